using System.Globalization;
using System.Text.Json;
using System.Text;
using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine;
using RunwayRush.Game.Framework;
using RunwayRush.Game.Platform;
using RunwayRush.Game.Publisher;

namespace RunwayRush.Desktop.Platform;

/// <summary>
/// The desktop's publisher kit and analytics service in one: every call becomes one JSON line (the service, the
/// call, its level or progression, the time) kept in memory and appended to <see cref="FileName"/> in the data
/// folder when the world has one. Each line is written whole or not at all: a write that fails is taken back,
/// and a line cut by a write that could not be taken back (the disk full, the game killed) is dropped with one
/// warning when the journal is next opened. When the reporter's content names a collector URL, each line is
/// also posted there in the background, once, with at most <see cref="MostPostsWaiting"/> posts waiting; a
/// failed post is one warning, naming the collector without its user information or query. A log that cannot be
/// written warns once and the lines stay in memory.
/// </summary>
public sealed class AnalyticsJournal(DebugLog log, Func<DateTimeOffset>? clock = null) : IPublisherAnalytics, IAnalyticsService, IWorldBound, IDisposable
{
    /// <summary>Posts that may wait for the collector's answer at once; a line that finds them all waiting is not posted.</summary>
    public const int MostPostsWaiting = 16;

    /// <summary>The analytics log's name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    private static readonly Dictionary<string, string> JsonHeaders = new() { ["Content-Type"] = "application/json" };
    // A long headless soak makes tens of thousands of calls: memory keeps the newest lines and a count of each call.
    private readonly Queue<string> lines = new();
    private readonly Dictionary<string, int> callCounts = new(StringComparer.Ordinal);
    private readonly Func<DateTimeOffset> now = clock ?? (static () => DateTimeOffset.UtcNow);
    private World? world;
    private string? path;
    private bool writeFailed;
    private string? collector;
    private HttpClient? http;
    private WebRequests? web;
    private int postsWaiting;
    private bool toldBusy;

    /// <summary>How many of the newest lines memory keeps.</summary>
    public const int KeptLines = 1000;

    /// <summary>The newest lines (at most <see cref="KeptLines"/>), oldest first; the file has every one.</summary>
    public IReadOnlyList<string> Lines => [.. lines];

    /// <summary>Lines made so far that memory no longer keeps.</summary>
    public int DroppedLines { get; private set; }

    /// <summary>Every call so far, counted by "service.call".</summary>
    public IReadOnlyDictionary<string, int> CallCounts => callCounts;

    /// <summary>The analytics log's path, or null when the world keeps its data in memory.</summary>
    public string? FilePath => path;

    /// <inheritdoc/>
    public void Join(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
        var folder = world.Preferences.FilePath is { } store ? Path.GetDirectoryName(store) : null;
        path = folder is null ? null : Path.Combine(folder, FileName);
        if (path is not null)
        {
            RepairTail(path);
        }
    }

    /// <inheritdoc/>
    public void LevelStarted(int level) => Record("publisher", "levelStarted", level);

    /// <inheritdoc/>
    public void LevelFailed(int level) => Record("publisher", "levelFailed", level);

    /// <inheritdoc/>
    public void LevelCompleted(int level) => Record("publisher", "levelCompleted", level);

    /// <inheritdoc/>
    public void Initialize() => Record("analytics", "initialize");

    /// <inheritdoc/>
    public void SubscribeToAdRevenue() => Record("analytics", "subscribeToAdRevenue");

    /// <inheritdoc/>
    public void Progression(ProgressionStatus status, string step) =>
        Record("analytics", "progression", status: status.ToString().ToLowerInvariant(), progression: step);

    /// <inheritdoc/>
    public void Dispose() => http?.Dispose();

    private void Record(string service, string call, int? level = null, string? status = null, string? progression = null)
    {
        var line = Line(service, call, level, status, progression);
        var key = service + "." + call;
        callCounts[key] = callCounts.GetValueOrDefault(key) + 1;
        lines.Enqueue(line);
        if (lines.Count > KeptLines)
        {
            lines.Dequeue();
            DroppedLines++;
        }

        Append(line);
        Send(line);
    }

    private string Line(string service, string call, int? level, string? status, string? progression)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("service", service);
            json.WriteString("call", call);
            if (level is int n)
            {
                json.WriteNumber("level", n);
            }

            if (status is not null)
            {
                json.WriteString("status", status);
            }

            if (progression is not null)
            {
                json.WriteString("progression", progression);
            }

            json.WriteString("time", now().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Append(string line)
    {
        if (path is null || writeFailed)
        {
            return;
        }

        try
        {
            JournalFile.AppendWhole(path, Encoding.UTF8.GetBytes(line + "\n"));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            writeFailed = true;
            log.Warning($"analytics: cannot write {FileName} in the data folder ({exception.Message}); this run's analytics are kept in memory only");
        }
    }

    // A line cut by a write that could not be taken back would have the next line glued onto it.
    private void RepairTail(string file)
    {
        try
        {
            if (JournalFile.DropCutLine(file) is long dropped and > 0)
            {
                log.Warning($"analytics: the last line of {FileName} was cut short ({dropped} bytes, by a write that failed or was stopped); it was dropped");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            writeFailed = true;
            log.Warning($"analytics: cannot write {FileName} in the data folder ({exception.Message}); this run's analytics are kept in memory only");
        }
    }

    private void Send(string line)
    {
        if (world is null)
        {
            return;
        }

        // The reporter's content is read on the first line, when the game's data has loaded.
        collector ??= world.Assets.LoadAll<MiraskReporter>() is [var reporter, ..] ? reporter.collectorUrl.Trim() : "";
        if (collector.Length == 0)
        {
            return;
        }

        if (!Uri.TryCreate(collector, UriKind.Absolute, out var url) || (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps))
        {
            // Nothing of it is repeated: text that is not an address may still hold a key.
            log.Warning("analytics: the collector URL is not an http or https address; nothing is posted");
            collector = "";
            return;
        }

        if (postsWaiting >= MostPostsWaiting)
        {
            if (!toldBusy)
            {
                toldBusy = true;
                log.Warning($"analytics: the collector {WebAddress.Shown(url)} is slow to answer; lines are not posted while {MostPostsWaiting} posts wait");
            }

            return;
        }

        http ??= WebRequests.NewClient();
        web ??= new WebRequests(http, world.Scheduler);
        var post = new Post(web, collector, line, new Dictionary<string, string>(JsonHeaders));
        var address = collector;
        postsWaiting++;
        // The answer comes back on the main thread; the post is let go either way and never sent again.
        post.Subscribe(
            _ =>
            {
                postsWaiting--;
                post.Dispose();
            },
            error =>
            {
                postsWaiting--;
                log.Warning($"analytics: posting a line to the collector {WebAddress.Shown(address)} failed ({WebAddress.Scrub(error.Message, address)}); it is not sent again");
                post.Dispose();
            });
        post.Process();
    }
}
