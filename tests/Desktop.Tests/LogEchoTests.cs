/*
 * Feeds one LogEcho an info entry, a warning and repeated errors with a stack trace, then checks
 * the lines it wrote against the faults file it left in a temporary folder.
 */
using RunwayRush.Desktop.CommandLine;
using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine.Tests;

namespace RunwayRush.Desktop.Tests;

public sealed class LogEchoTests
{
    private const string Thrown = "frame step of Thrower on 'Faulty' threw: System.InvalidOperationException: boom\n   at Thrower.OnFrameStep() in Thrower.cs:line 12\n   at RunwayRush.Engine.Scenes.Component.CallFrameStep()";

    [Fact]
    public void Warnings_and_errors_are_one_line_each_and_a_stack_trace_goes_to_the_fault_file_it_names()
    {
        using var folder = new TempFolder();
        var output = new StringWriter();
        var echo = new LogEcho(output, folder.Path);

        echo.Write(new LogEntry(LogLevel.Info, "Setting up logs"));
        echo.Write(new LogEntry(LogLevel.Warning, "analytics: cannot write analytics.jsonl"));
        // The inclusive bound writes MostDetails + 1 errors, one more than the file takes, so the
        // last shows what happens past the limit; with the warning that makes the MostDetails + 2
        // lines counted below.
        for (var i = 0; i <= LogEcho.MostDetails; i++)
        {
            echo.Write(new LogEntry(LogLevel.Error, Thrown));
        }

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var faults = Assert.Single(Directory.GetFiles(folder.Path, "faults-*.txt"));
        Assert.Equal("warning: analytics: cannot write analytics.jsonl", lines[0]);
        Assert.Equal($"error: frame step of Thrower on 'Faulty' threw: System.InvalidOperationException: boom (the details are in {faults})", lines[1]);
        Assert.Equal(LogEcho.MostDetails + 2, lines.Length);
        Assert.Equal("error: frame step of Thrower on 'Faulty' threw: System.InvalidOperationException: boom", lines[^1]);
        Assert.DoesNotContain(lines, line => line.Contains("   at ", StringComparison.Ordinal));
        // Splitting on the trace gives one piece more than its occurrences, hence the minus one.
        Assert.Equal(LogEcho.MostDetails, File.ReadAllText(faults).Split(Thrown).Length - 1);
    }
}
