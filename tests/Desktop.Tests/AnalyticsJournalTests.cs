/*
 * Checks what an analytics journal keeps in memory, writes to its file and posts to a collector
 * over HTTP, above all when something goes wrong on the way. Most tests drive an AnalyticsJournal
 * through its level calls, then read back its lines, counts, file text or logged warnings. Join
 * ties the journal to a headless host's world, where the test has chosen the data folder or
 * registered a collector. The last test goes straight to JournalFile.AppendWhole and hands it a
 * stream that fails part way.
 */
using RunwayRush.Desktop.Platform;
using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Publisher;
using RunwayRush.Game.Tests.Framework;

namespace RunwayRush.Desktop.Tests;

public sealed class AnalyticsJournalTests : IDisposable
{
    /// <summary>
    /// The closing newline is part of the constant: the cut tails in the theory below are the ones
    /// without it.
    /// </summary>
    private const string WholeLine = "{\"service\":\"analytics\",\"call\":\"initialize\",\"time\":\"2027-01-01T00:00:00.000Z\"}\n";

    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees a journal file that another
    /// one wrote.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string JournalPath => folder.File(AnalyticsJournal.FileName);

    [Fact]
    public void Memory_keeps_the_newest_lines_and_counts_every_call()
    {
        // An afternoon hour and a zone ahead of universal time: the line must say 15:04 in universal time, on a 24-hour clock.
        using var journal = new AnalyticsJournal(new DebugLog(), () => new DateTimeOffset(2027, 1, 2, 17, 4, 5, 678, TimeSpan.FromHours(2)));
        // The loop makes KeptLines + 5 calls and the completed level adds one more. Memory
        // therefore drops six lines, levels 1 to 6, and level 7 becomes the oldest one kept.
        for (var level = 1; level <= AnalyticsJournal.KeptLines + 5; level++)
        {
            journal.LevelStarted(level);
        }

        journal.LevelCompleted(7);

        Assert.Equal(AnalyticsJournal.KeptLines, journal.Lines.Count);
        Assert.Equal(6, journal.DroppedLines);
        Assert.Contains("\"call\":\"levelStarted\",\"level\":7,", journal.Lines[0], StringComparison.Ordinal);
        Assert.Equal("{\"service\":\"publisher\",\"call\":\"levelCompleted\",\"level\":7,\"time\":\"2027-01-02T15:04:05.678Z\"}", journal.Lines[^1]);
        Assert.Equal(AnalyticsJournal.KeptLines + 5, journal.CallCounts["publisher.levelStarted"]);
        Assert.Equal(1, journal.CallCounts["publisher.levelCompleted"]);
    }

    // The tail a full disk or a kill leaves: a line cut short, on its own or after whole lines.
    [Theory]
    [InlineData(WholeLine + "{\"service\":\"publisher\",\"call\":\"levelSta", WholeLine, 39)]
    [InlineData("{\"service\":\"pub", "", 15)]
    [InlineData(WholeLine, WholeLine, 0)]
    public void A_cut_last_line_is_dropped_when_the_journal_opens_and_said_once(string before, string kept, int dropped)
    {
        File.WriteAllText(JournalPath, before);
        var warnings = new List<string>();

        // The first start meets the cut tail and warns; the second opens the mended file and must
        // add nothing to the same list of warnings. Each start logs one level, hence the two added
        // lines.
        for (var start = 0; start < 2; start++)
        {
            using var host = new HeadlessHost(new HostOptions { DataDirectory = folder.Path });
            var log = new DebugLog();
            log.Listen(entry => warnings.Add(entry.Message));
            using var journal = new AnalyticsJournal(log);
            journal.Join(host.World);
            journal.LevelStarted(start + 1);
        }

        var lines = File.ReadAllText(JournalPath);
        Assert.StartsWith(kept, lines, StringComparison.Ordinal);
        var added = lines[kept.Length..].Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, added.Length);
        Assert.All(added, line => Assert.StartsWith("{\"service\":\"publisher\",\"call\":\"levelStarted\",\"level\":", line, StringComparison.Ordinal));
        // The count covers the tail alone: {"service":"pub has 15 characters, each one byte in
        // UTF-8.
        Assert.Equal(
            dropped == 0 ? [] : [$"analytics: the last line of {AnalyticsJournal.FileName} was cut short ({dropped} bytes, by a write that failed or was stopped); it was dropped"],
            warnings);
    }

    [Fact]
    public async Task A_collector_that_does_not_answer_holds_at_most_the_waiting_posts_and_takes_lines_again_once_it_answers()
    {
        // The semaphore starts with no permits, so the server holds its answers back until the
        // test releases some.
        using var server = new LoopbackHttpServer { Hold = new SemaphoreSlim(0) };
        using var host = new HeadlessHost();
        host.World.Assets.Register(new MiraskReporter { collectorUrl = server.Url + "?key=k3yk3y" });
        var log = new DebugLog();
        var warnings = new List<string>();
        log.Listen(entry => warnings.Add(entry.Message));
        using var journal = new AnalyticsJournal(log);
        journal.Join(host.World);

        // Four lines more than may wait: the surplus is not posted, and all four together cause
        // one warning.
        for (var level = 1; level <= AnalyticsJournal.MostPostsWaiting + 4; level++)
        {
            journal.LevelStarted(level);
        }

        await Until(() => server.Received.Count == AnalyticsJournal.MostPostsWaiting);
        // The warning names the bare address, without the query that carries the key.
        Assert.Equal([$"analytics: the collector {server.Url} is slow to answer; lines are not posted while {AnalyticsJournal.MostPostsWaiting} posts wait"], warnings);

        server.Hold.Release(AnalyticsJournal.MostPostsWaiting);
        // A line logged while the posts still wait is not posted, so a single call made too early
        // might never arrive. Each poll therefore runs a frame and logs another line.
        await Until(() =>
        {
            host.RunFrame();
            journal.LevelCompleted(1);
            return server.Received.Any(r => r.Body.Contains("levelCompleted", StringComparison.Ordinal));
        });
        Assert.Single(warnings);
    }

    private static async Task Until(Func<bool> condition)
    {
        // The deadline turns a condition that never comes true into a failed test instead of a
        // hang.
        var limit = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < limit, "timed out");
            await Task.Delay(20);
        }
    }

    [Fact]
    public void A_write_that_fails_part_way_is_taken_back_so_the_file_keeps_only_whole_lines()
    {
        File.WriteAllText(JournalPath, WholeLine);
        var line = "{\"service\":\"publisher\",\"call\":\"levelStarted\",\"level\":1}\n"u8.ToArray();

        var failure = Assert.Throws<IOException>(() => JournalFile.AppendWhole(JournalPath, line, path => new FillsUp(path, room: 10)));

        Assert.Equal("No space left on device", failure.Message);
        Assert.Equal(WholeLine, File.ReadAllText(JournalPath));
    }

    // A file on a disk with room for a few more bytes: a write past them puts what fits, then fails.
    private sealed class FillsUp(string path, int room) : FileStream(path, FileMode.Open, FileAccess.Write, FileShare.Read, bufferSize: 0)
    {
        /// <summary>
        /// With a room of 10, the first ten bytes go to the file unbuffered before the exception,
        /// which leaves the partial line that the append must take back. The limit applies to each
        /// call, not to the stream's total.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            base.Write(buffer[..Math.Min(room, buffer.Length)]);
            if (buffer.Length > room)
            {
                throw new IOException("No space left on device");
            }
        }
    }
}
