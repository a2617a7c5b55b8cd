using RunwayRush.Desktop.Replay;
using RunwayRush.Game.Authoring;

namespace RunwayRush.Desktop.Tests;

/// <summary>
/// Recorded attempts of the first three shipped levels, played back: a change that makes the game play them
/// differently shows here. After the shipped levels or the play change on purpose, remake them with
/// tests/Desktop.Tests/Recordings/remake.sh (one command; it replaces the three files).
/// </summary>
public sealed class ShippedRecordingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_recorded_attempt_of_a_shipped_level_replays_as_it_was_recorded(int level)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Recordings", $"Level{level}.rec");
        var recording = Recording.Read(path);
        var changed = ReplaySetup.ContentWarning(recording, ContentLocator.Find());
        Assert.True(changed is null, $"Level{level}.rec was made on other content ({changed}); remake the recordings with tests/Desktop.Tests/Recordings/remake.sh");

        var report = RecordedRun.AssertReplaysAsRecorded(path);

        Assert.Equal(level, Assert.Single(report.Attempts).Level);
    }
}
