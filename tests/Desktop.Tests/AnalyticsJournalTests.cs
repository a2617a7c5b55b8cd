/*
 * Checks that the in-memory journal drops its oldest lines past KeptLines while its call counts
 * still include them.
 */
using RunwayRush.Desktop.Platform;
using RunwayRush.Engine.Diagnostics;

namespace RunwayRush.Desktop.Tests;

public sealed class AnalyticsJournalTests
{
    [Fact]
    public void Memory_keeps_the_newest_lines_and_counts_every_call()
    {
        using var journal = new AnalyticsJournal(new DebugLog());
        for (var level = 1; level <= AnalyticsJournal.KeptLines + 5; level++)
        {
            journal.LevelStarted(level);
        }

        journal.LevelCompleted(7);

        Assert.Equal(AnalyticsJournal.KeptLines, journal.Lines.Count);
        // KeptLines + 5 starts and one completion make KeptLines + 6 calls, so the starts of
        // levels 1 to 6 are dropped and level 7 is the oldest line left.
        Assert.Equal(6, journal.DroppedLines);
        Assert.Contains("\"call\":\"levelStarted\",\"level\":7,", journal.Lines[0], StringComparison.Ordinal);
        Assert.Contains("\"call\":\"levelCompleted\",\"level\":7,", journal.Lines[^1], StringComparison.Ordinal);
        Assert.Equal(AnalyticsJournal.KeptLines + 5, journal.CallCounts["publisher.levelStarted"]);
        Assert.Equal(1, journal.CallCounts["publisher.levelCompleted"]);
    }
}
