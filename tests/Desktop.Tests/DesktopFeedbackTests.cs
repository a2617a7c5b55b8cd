using System.Text.Json;
using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Headless;
using RunwayRush.Desktop.Platform;
using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Storage;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Platform;
using RunwayRush.Game.Publisher;
using RunwayRush.Game.Scenes;
using RunwayRush.Game.Tests.Framework;
using RunwayRush.Game.Ui;

namespace RunwayRush.Desktop.Tests;

/// <summary>The desktop's analytics journal and vibration in the real game, run headless on the shipped content.</summary>
public sealed class DesktopFeedbackTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("runwayrush-feedback-").FullName;
    private readonly List<LogEntry> log = [];
    private HeadlessHost? host;

    public void Dispose()
    {
        // The host goes before its data folder, so that a file it may still hold open does not
        // block the delete.
        host?.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    private string JournalPath => Path.Combine(dataFolder, AnalyticsJournal.FileName);

    // The shipped game with the desktop's services, through the start tap; the collector URL when given.
    private HeadlessHost Start(string? dataDirectory, string collector = "")
    {
        host = new HeadlessHost(new HostOptions { DataDirectory = dataDirectory, ContentDirectory = ContentLocator.Find() });
        var world = host.World;
        // Listening begins before the assets load, so messages from loading and installing are
        // collected too.
        world.Log.Listen(log.Add);
        GameSetup.LoadAssets(world);
        // The address is set between loading the asset and installing the game, so the services
        // find it in place when they start. The empty default leaves the collector out.
        world.Assets.LoadAll<MiraskReporter>()[0].collectorUrl = collector;
        GameSetup.Install(world, platform: DesktopPlatform.Create(world.Log));
        // More than one scene means that the level has been loaded beside the first scene.
        Assert.True(host.RunUntil(() => LevelManager.Instance is not null && world.Scenes.SceneCount > 1, maxFrames: 60), "the level loads");
        host.RunFrames(2);
        var starts = 0;
        // Subscribed just before the tap, so exactly one start can be tied to it.
        EventManager.Instance!.GetEvent(GameEventType.GameStart).Subscribe(_ => starts++);
        host.Tap(world.Input.ScreenSize / 2f, id: 9);
        host.RunFrames(2);
        Assert.True(starts == 1, "the tap starts the run");
        return host;
    }

    /// <summary>
    /// Clone gives each element its own data, independent of the document it was parsed from.
    /// </summary>
    private static List<JsonElement> Parse(IEnumerable<string> lines) => lines.Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();

    [Fact]
    public void Winning_the_third_level_shown_writes_level_completed_3_and_the_progression_Level3_to_the_journal()
    {
        var saved = PreferenceStore.Open(Path.Combine(dataFolder, PreferenceStore.DefaultFileName));
        saved.SetInt(LevelSystem.virtualLevel, 2);
        saved.Flush();
        Start(dataFolder);

        GameManager.Instance!.WinGame();

        var lines = Parse(File.ReadAllLines(JournalPath));
        Assert.Equal(
            ["analytics initialize", "analytics subscribeToAdRevenue", "publisher levelStarted 3", "analytics progression start Level3", "publisher levelCompleted 3", "analytics progression complete Level3"],
            lines.Select(Describe));
        Assert.All(lines, line => Assert.True(DateTime.UtcNow - line.GetProperty("time").GetDateTime().ToUniversalTime() < TimeSpan.FromMinutes(5), "each line has the time of the call"));
        Assert.Equal(File.ReadAllLines(JournalPath), DesktopPlatform.AnalyticsLines(host!.World));
    }

    /// <summary>
    /// Shortens a line to its service and call, followed by whichever of level, status and
    /// progression it has, in that fixed order. A progression call with status start and
    /// progression Level3 becomes 'analytics progression start Level3'.
    /// </summary>
    private static string Describe(JsonElement line)
    {
        var parts = new List<string> { line.GetProperty("service").GetString()!, line.GetProperty("call").GetString()! };
        foreach (var name in new[] { "level", "status", "progression" })
        {
            if (line.TryGetProperty(name, out var value))
            {
                parts.Add(value.ToString());
            }
        }

        return string.Join(' ', parts);
    }

    [Fact]
    public void A_journal_that_cannot_be_written_warns_once_and_the_win_still_ends_the_game_and_shows_the_success_panel()
    {
        // A folder in the journal's place makes writing a file of that name fail, whatever rights
        // the test runs with.
        Directory.CreateDirectory(JournalPath);
        var world = Start(dataFolder).World;
        var ends = 0;
        EventManager.Instance!.GetEvent(GameEventType.GameEnd).Subscribe(_ => ends++);

        GameManager.Instance!.WinGame();
        host!.RunFrames(90);

        Assert.Equal(1, ends);
        Assert.True(world.Scenes.FindActiveComponent<SuccessPanel>() is not null, "the success panel shows");
        Assert.Single(log, e => e.Level == LogLevel.Warning && e.Message.Contains(AnalyticsJournal.FileName, StringComparison.Ordinal));
        // The lines that could not reach the disk are still kept in memory, all six of them.
        Assert.Equal(6, DesktopPlatform.AnalyticsLines(world)!.Count);
    }

    [Fact]
    public void Without_a_data_folder_the_lines_are_kept_in_memory_only()
    {
        var world = Start(dataDirectory: null).World;
        GameManager.Instance!.LoseGame();

        // Indexes 0 to 3 are the setup and level start lines, so 4 is the first line the loss
        // adds.
        Assert.Equal("publisher levelFailed 1", Describe(Parse(DesktopPlatform.AnalyticsLines(world)!)[4]));
        Assert.Empty(Directory.GetFiles(dataFolder));
    }

    [Fact]
    public async Task Each_line_is_posted_once_to_the_collector_and_a_refused_post_is_one_warning_never_retried()
    {
        using var server = new LoopbackHttpServer();
        var world = Start(dataFolder, server.Url).World;
        GameManager.Instance!.WinGame();
        await Until(() => server.Received.Count >= 6);
        host!.RunFrames(3);

        // Posts run side by side, so they may arrive in any order; each line arrives once.
        Assert.Equal(File.ReadAllLines(JournalPath).Order(StringComparer.Ordinal), server.Received.Select(r => r.Body).Order(StringComparer.Ordinal));
        Assert.All(server.Received, r => Assert.Equal("POST", r.Method));
        Assert.DoesNotContain(log, e => e.Level == LogLevel.Warning);
        host.Dispose();
        log.Clear();

        // A port nobody listens on: each line fails once, and the warning names the collector without its secrets.
        Start(dataDirectory: null, "http://collector:pa55word@127.0.0.1:9/collect?key=k3yk3y");
        await Until(() =>
        {
            host!.RunFrame();
            return log.Count(e => e.Level == LogLevel.Warning) >= 4;
        });
        host!.RunFrames(30);
        var warnings = log.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Equal(4, warnings.Count(w => w.StartsWith("analytics: posting a line to the collector http://127.0.0.1:9/collect failed (", StringComparison.Ordinal)));
        Assert.All(warnings, w => Assert.DoesNotMatch("collector:|pa55word|k3yk3y", w));
    }

    [Theory]
    [InlineData("ftp://collector:pa55word@127.0.0.1/c?key=k3yk3y", "analytics: the collector URL is not an http or https address; nothing is posted")]
    [InlineData("collector:pa55word@127.0.0.1/c?key=k3yk3y", "analytics: the collector URL is not an http or https address; nothing is posted")]
    public void A_collector_url_that_is_not_a_web_address_is_one_warning_that_repeats_nothing_of_it(string collector, string expected)
    {
        Start(dataDirectory: null, collector);

        Assert.Equal([expected], log.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message));
    }

    private static async Task Until(Func<bool> condition)
    {
        // Checks every 20 milliseconds and fails the test after 20 seconds instead of hanging.
        var limit = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < limit, "timed out");
            await Task.Delay(20);
        }
    }

    // Every text field of the publisher's assets (the identifiers' config, the reporter, the ad provider) gets a
    // marker, the collector's address too, in its user information and query: no marker reaches the log, the
    // journal, the report or the lines the collector was sent, and given as numbers none reaches the check.
    [Fact]
    public async Task A_marker_planted_in_every_identifier_of_the_publisher_never_reaches_the_log_the_journal_the_report_or_the_collector()
    {
        const string Marker = "PLANTED";
        using var content = new RunwayRush.Engine.Tests.TempFolder();
        var shipped = ContentLocator.Find()!;
        foreach (var file in Directory.EnumerateFiles(shipped, "*.json", SearchOption.AllDirectories))
        {
            content.Write(Path.GetRelativePath(shipped, file), File.ReadAllText(file));
        }

        // A collector that refuses every line: each post is also a warning that names it.
        using var server = new LoopbackHttpServer { Status = 500 };
        var collector = server.Url.Replace("http://", $"http://{Marker}user:{Marker}pass@", StringComparison.Ordinal) + $"?key={Marker}key";
        var planted = Plant(content, (type, field) => type == typeof(MiraskReporter) && field == nameof(MiraskReporter.collectorUrl) ? collector : $"{Marker}-{field}");
        Assert.True(planted >= 13, $"{planted} fields planted");

        host = new HeadlessHost(new HostOptions { DataDirectory = dataFolder, ContentDirectory = content.Path });
        var world = host.World;
        world.Log.Listen(log.Add);
        var counter = new EventCounter(world);
        GameSetup.Install(world, platform: DesktopPlatform.Create(world.Log));
        Assert.True(host.RunUntil(() => LevelManager.Instance is not null && world.Scenes.SceneCount > 1, maxFrames: 60), "the level loads");
        host.RunFrames(2);
        host.Tap(world.Input.ScreenSize / 2f, id: 9);
        host.RunFrames(2);
        GameManager.Instance!.WinGame();
        await Until(() =>
        {
            host.RunFrame();
            return log.Count(e => e.Level == LogLevel.Warning) >= 6;
        });

        var report = HeadlessProgram.ReportOf(world, new LaunchOptions { Headless = true }, counter, null, null).ToJson();
        var posted = string.Join("\n", server.Received.Select(r => r.Body));
        Assert.Equal(6, server.Received.Count);
        Assert.Contains("levelCompleted", posted, StringComparison.Ordinal);
        Assert.Contains(log, e => e.Message.Contains(server.Url.Replace("/collect", "", StringComparison.Ordinal), StringComparison.Ordinal));
        foreach (var (what, text) in new[] { ("the log", string.Join("\n", log.Select(e => e.Message))), ("the journal", File.ReadAllText(JournalPath)), ("the report", report), ("the posted lines", posted) })
        {
            Assert.False(text.Contains(Marker, StringComparison.Ordinal), $"a marker reached {what}: {text}");
        }

        Plant(content, (_, _) => "918273645");
        var checkedOut = new StringWriter();
        Assert.Equal(1, ContentCheckCommand.Run(new LaunchOptions { ContentDirectory = content.Path }, checkedOut));
        Assert.Contains("expected a text, found a number", checkedOut.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("918273645", checkedOut.ToString(), StringComparison.Ordinal);
    }

    // Gives every text field of the publisher's asset files the value made for it (raw JSON when it is a number); the count given.
    private static int Plant(RunwayRush.Engine.Tests.TempFolder content, Func<Type, string, string> value)
    {
        var planted = 0;
        foreach (var file in new[] { "TolvaneIDConfig.json", "Reporter.json", "AdProvider.json" })
        {
            var path = content.File(Path.Combine("assets", file));
            var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            var type = typeof(MiraskReporter).Assembly.GetType($"{typeof(MiraskReporter).Namespace}.{(string)json["type"]!}")!;
            foreach (var field in type.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance).Where(f => f.FieldType == typeof(string)))
            {
                var given = value(type, field.Name);
                json[field.Name] = long.TryParse(given, out var number) ? System.Text.Json.Nodes.JsonValue.Create(number) : System.Text.Json.Nodes.JsonValue.Create(given);
                planted++;
            }

            File.WriteAllText(path, json.ToJsonString());
        }

        return planted;
    }

    [Fact]
    public void A_pulse_shakes_the_camera_by_its_kind_is_counted_and_logged_and_the_switch_off_stops_it()
    {
        var world = Start(dataDirectory: null).World;
        var camera = world.Rendering.MainCamera!.Transform;
        host!.RunFrame();
        var placed = camera.Position;

        HapticManager.Instance!.HapticFeedback(HapticType.Heavy);
        host.RunFrame();
        var shake = camera.SceneObject.GetComponent<CameraShake>()!;
        Assert.True(shake.CurrentStrength > DesktopHaptics.StrengthOf(HapticKind.Medium), "a heavy pulse shakes harder than a medium one");
        Assert.NotEqual(placed, camera.Position);
        host.RunFrames(30);
        Assert.Equal(0f, shake.CurrentStrength);

        world.Preferences.SetInt(HapticManager.HAPTIC_KEY, 0);
        HapticManager.Instance!.HapticFeedback(HapticType.Heavy);
        host.RunFrame();
        Assert.Equal(0f, shake.CurrentStrength);

        var counts = DesktopPlatform.HapticCounts(world)!;
        // Beside the heavy pulse, the light one of her hairstyle shown as the level loaded.
        Assert.Equal((1, 1), (counts[HapticKind.Heavy], counts[HapticKind.Light]));
        Assert.Equal(2, counts.Values.Sum());
        Assert.Single(log, e => e == new LogEntry(LogLevel.Debug, "haptics: Heavy pulse"));
    }
}
