using System.Text.Json.Nodes;
using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Headless;
using RunwayRush.Desktop.Replay;

namespace RunwayRush.Desktop.Tests;

/// <summary>
/// Plays runs headless as the command line does, recording them or replaying a recording, so that a player's
/// recording of a fault becomes a test: replay it and compare the report with how the recorded run ended.
/// </summary>
internal static class RecordedRun
{
    /// <summary>Runs headless with the arguments (after --headless) and returns the report.</summary>
    public static RunReport Play(params string[] args)
    {
        var options = LaunchOptionsParser.Parse(["--headless", .. args], out var error);
        Assert.True(options is not null, error);
        return HeadlessProgram.Simulate(options);
    }

    /// <summary>Replays the recording headless (on the content folder given, else the shipped one); the recording, the report and the warnings said.</summary>
    public static (Recording Recording, RunReport Report, string Said) Replay(string recording, string? content = null)
    {
        var options = LaunchOptionsParser.Parse(["--headless", "--replay", recording, .. content is null ? Array.Empty<string>() : ["--content", content]], out var error);
        Assert.True(options is not null, error);
        using var said = new StringWriter();
        Assert.True(ReplaySetup.TryLoad(options, said), said.ToString());
        return (options.Replay!, HeadlessProgram.Simulate(options), said.ToString());
    }

    /// <summary>Replays the recording headless and fails, naming each difference, unless it ends as the recorded run did.</summary>
    public static RunReport AssertReplaysAsRecorded(string recording)
    {
        var (played, report, said) = Replay(recording);
        Assert.True(said.Length == 0, said);
        var recorded = Assert.IsType<JsonObject>(played.Summary);
        var differences = RunSummary.Differences(recorded, RunSummary.Of(report));
        Assert.True(differences.Count == 0, $"the replay of {Path.GetFileName(recording)} parted from the recording: {string.Join("; ", differences)}");
        return report;
    }
}
