using System.Diagnostics;

namespace RunwayRush.Desktop.Tests;

/// <summary>Runs the built program as its own process and collects what it printed and its exit code.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    /// <summary>
    /// Runs the program; <paramref name="redirection"/>, when given, is a shell redirection its standard streams
    /// start with (">/dev/full", "&gt;&amp;-" to start with standard output closed). A run that writes files
    /// as it plays names them in <paramref name="progress"/>: it is waited for as long as one of them changed
    /// within the limit, so a slow machine only slows it down, and a run that stands still still fails.
    /// </summary>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? redirection = null, IReadOnlyList<string>? progress = null)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "RunwayRush.dll");
        var start = new ProcessStartInfo(redirection is null ? "dotnet" : "/bin/sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (redirection is not null)
        {
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add($"exec \"$0\" \"$@\" {redirection}");
            start.ArgumentList.Add("dotnet");
        }

        start.ArgumentList.Add(program);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var seen = Progress(progress);
        while (!process.WaitForExit(Limit))
        {
            var now = Progress(progress);
            if (progress is { Count: > 0 } && now != seen)
            {
                seen = now;
                continue;
            }

            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not exit, nor write to the files it was watched by, within {Limit.TotalSeconds} s");
        }

        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    // The sizes and write times of the files, as one text to compare.
    private static string Progress(IReadOnlyList<string>? files) =>
        string.Join(";", (files ?? []).Select(f => new FileInfo(f) is { Exists: true } info ? $"{info.Length}@{info.LastWriteTimeUtc.Ticks}" : "-"));

    public readonly record struct Result(int ExitCode, string Output, string Errors);
}
