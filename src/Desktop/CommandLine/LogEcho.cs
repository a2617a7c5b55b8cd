using System.Globalization;
using RunwayRush.Engine.Diagnostics;

namespace RunwayRush.Desktop.CommandLine;

/// <summary>
/// The world's warnings and errors on standard error, one line each. A message that carries a stack trace (a
/// component that threw) is cut to its first line, and the whole of it goes to a fault file in the data folder
/// (the temporary folder when the run has none), which the line names; after <see cref="MostDetails"/> of them
/// the file takes no more.
/// </summary>
internal sealed class LogEcho(TextWriter output, string? dataFolder)
{
    /// <summary>The most messages one run's fault file keeps.</summary>
    public const int MostDetails = 50;

    private readonly Lock gate = new();
    private string? detailsPath;
    private int detailed;
    private bool cannotKeep;

    /// <summary>Echoes the entry when it is a warning or an error.</summary>
    public void Write(LogEntry entry)
    {
        if (entry.Level is not (LogLevel.Warning or LogLevel.Error))
        {
            return;
        }

        var level = entry.Level.ToString().ToLowerInvariant();
        var message = entry.Message.ReplaceLineEndings("\n");
        var cut = message.IndexOf('\n');
        if (cut < 0)
        {
            output.WriteLine($"{level}: {message}");
            return;
        }

        var kept = Keep(message);
        output.WriteLine(kept is null ? $"{level}: {message[..cut].TrimEnd()}" : $"{level}: {message[..cut].TrimEnd()} (the details are in {kept})");
    }

    private string? Keep(string message)
    {
        lock (gate)
        {
            if (cannotKeep || detailed >= MostDetails)
            {
                return null;
            }

            try
            {
                detailsPath ??= NewPath();
                File.AppendAllText(detailsPath, message + "\n\n");
                detailed++;
                return detailsPath;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                cannotKeep = true;
                return null;
            }
        }
    }

    private string NewPath()
    {
        var folder = dataFolder is not null && Directory.Exists(dataFolder) ? dataFolder : Path.GetTempPath();
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        return Path.GetFullPath(Path.Combine(folder, $"faults-{stamp}-{Environment.ProcessId}.txt"));
    }
}
