/*
 * Launches a command-line program with DISPLAY set to the given virtual display and captures what
 * it writes. Run and RunBytes both call Start, begin draining the two output pipes, then call
 * Wait, which turns a run of over 30 seconds into a TimeoutException.
 */
using System.Diagnostics;
using RunwayRush.Desktop.Tests;

namespace RunwayRush.Window.Tests;

/// <summary>Runs one of the display's tools (xdotool, xwd) against a virtual display and waits for it.</summary>
internal static class Tool
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    /// <summary>Whether the program is on the PATH.</summary>
    public static bool IsInstalled(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));

    /// <summary>
    /// Hands a non-zero exit code back for the caller to judge.
    /// </summary>
    public static (int ExitCode, string Output, string Errors) Run(VirtualDisplay display, string program, params string[] args)
    {
        using var process = Start(display, program, args);
        // Both reads begin before the wait, because a program blocks on a full pipe and would
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Wait(process, program);
        return (process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>
    /// Keeps the output undecoded, as text decoding would corrupt binary data; a non-zero exit code
    /// throws with the error text.
    /// </summary>
    public static byte[] RunBytes(VirtualDisplay display, string program, params string[] args)
    {
        using var process = Start(display, program, args);
        using var bytes = new MemoryStream();
        var copy = process.StandardOutput.BaseStream.CopyToAsync(bytes);
        var errors = process.StandardError.ReadToEndAsync();
        Wait(process, program);
        // The program can exit before the copy has emptied the pipe, which would cut the array
        // short.
        copy.Wait();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} failed: {errors.Result}");
        }

        return bytes.ToArray();
    }

    private static Process Start(VirtualDisplay display, string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // Changes the child's environment only; this process keeps its own DISPLAY.
        start.Environment["DISPLAY"] = display.Name;
        return Process.Start(start)!;
    }

    private static void Wait(Process process, string program)
    {
        if (!process.WaitForExit(Limit))
        {
            process.Kill();
            throw new TimeoutException($"{program} did not finish within {Limit.TotalSeconds} s");
        }
    }
}
