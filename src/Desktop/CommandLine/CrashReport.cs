using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace RunwayRush.Desktop.CommandLine;

/// <summary>
/// The last resort for a fault nothing else caught, on any thread: one line for the player, the whole story in a
/// crash report file in the data folder (the temporary folder when the run has none), and exit 1. No stack
/// trace ever reaches the terminal.
/// </summary>
internal static class CrashReport
{
    /// <summary>The exit code of a run a fault stopped.</summary>
    public const int ExitCode = 1;

    private static readonly Lock Gate = new();
    private static string[] arguments = [];
    private static Func<string?> folder = () => null;
    private static bool handled;

    /// <summary>
    /// Catches faults of other threads from now on; <paramref name="dataFolder"/> names the run's data folder
    /// once the options are known, or null.
    /// </summary>
    public static void Install(string[] args, Func<string?> dataFolder)
    {
        arguments = args;
        folder = dataFolder;
        AppDomain.CurrentDomain.UnhandledException += (_, happened) =>
        {
            if (happened.ExceptionObject is Exception exception)
            {
                Handle(exception, "a worker thread");
                Environment.Exit(ExitCode);
            }
        };
    }

    /// <summary>Writes the report and the one line; gives the exit code.</summary>
    public static int Handle(Exception exception, string where = "the main thread")
    {
        ArgumentNullException.ThrowIfNull(exception);
        lock (Gate)
        {
            // A second fault while the first is told (another thread's, say) adds nothing.
            if (handled)
            {
                return ExitCode;
            }

            handled = true;
        }

        var text = Describe(exception, where);
        string? problem = null;
        var written = TryWrite(SafeFolder(), text, ref problem) ?? TryWrite(Path.GetTempPath(), text, ref problem);
        var summary = $"{exception.GetType().Name}: {FirstLine(exception.Message)}";
        Console.Error.WriteLine(written is not null
            ? $"RunwayRush: an unexpected fault stopped the game ({summary}); the crash report is in {written}"
            : $"RunwayRush: an unexpected fault stopped the game ({summary}); no crash report could be written ({problem})");
        return ExitCode;
    }

    /// <summary>The report's text: when, what build, the command line, where, and the fault with its trace.</summary>
    internal static string Describe(Exception exception, string where)
    {
        var text = new StringBuilder();
        text.Append("Runway Rush crash report\n");
        text.Append("time: ").Append(DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture)).Append('\n');
        text.Append("build: ").Append(Assembly.GetEntryAssembly()?.GetName().Version?.ToString() ?? "unknown").Append('\n');
        text.Append("system: ").Append(RuntimeInformation.FrameworkDescription).Append(" on ").Append(RuntimeInformation.RuntimeIdentifier).Append('\n');
        text.Append("command line: ").Append(string.Join(' ', arguments)).Append('\n');
        text.Append("on: ").Append(where).Append("\n\n");
        text.Append(exception).Append('\n');
        return text.ToString();
    }

    private static string? SafeFolder()
    {
        try
        {
            return folder() is { } path && Directory.Exists(path) ? path : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    private static string? TryWrite(string? into, string text, ref string? problem)
    {
        if (into is null)
        {
            return null;
        }

        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.GetFullPath(Path.Combine(into, $"crash-{stamp}-{Environment.ProcessId}.txt"));
        try
        {
            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = StandardStreams.Reason(exception);
            return null;
        }
    }

    private static string FirstLine(string message)
    {
        var line = message.ReplaceLineEndings("\n").Split('\n')[0].Trim();
        return line.Length <= 160 ? line : line[..160] + "...";
    }
}
