using System.Numerics;
using System.Text.Json;
using RunwayRush.Game.Autoplay;
using RunwayRush.Game.Core;
using RunwayRush.Game.Platform;
using RunwayRush.Game.Ui;

namespace RunwayRush.Desktop.Headless;

/// <summary>What a headless run reports: how long it ran, what the bus heard, where the player ended, what frames cost.</summary>
public sealed class RunReport
{
    private const int FlushBytes = 16 * 1024;

    /// <summary>Frames simulated.</summary>
    public long Frames { get; init; }

    /// <summary>Game time at the end, in seconds.</summary>
    public double GameSeconds { get; init; }

    /// <summary>The random seed.</summary>
    public int Seed { get; init; }

    /// <summary>Whether the run played by itself.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Raises of each bus event.</summary>
    public required IReadOnlyDictionary<GameEventType, int> Events { get; init; }

    /// <summary>The player's world position at the end, or null when there is no player.</summary>
    public Vector3? PlayerPosition { get; init; }

    /// <summary>The steered root's local x at the end.</summary>
    public float? PlayerSteer { get; init; }

    /// <summary>The player's money at the end, or null without the currency.</summary>
    public double? Money { get; init; }

    /// <summary>The game state's ended flag at the end.</summary>
    public bool IsGameEnded { get; init; }

    /// <summary>Median simulation cost of a frame, microseconds.</summary>
    public double MedianFrameMicroseconds { get; init; }

    /// <summary>99th-percentile simulation cost of a frame, microseconds.</summary>
    public double P99FrameMicroseconds { get; init; }

    /// <summary>Mean managed bytes allocated per steady frame.</summary>
    public double BytesAllocatedPerFrame { get; init; }

    /// <summary>The draw calls the window would make for the scene: the median and the most of one a second.</summary>
    public int MedianDrawCalls { get; init; }

    /// <summary>The most draw calls of the sampled frames.</summary>
    public int MaxDrawCalls { get; init; }

    /// <summary>Problems met while loading content.</summary>
    public IReadOnlyList<string> ContentErrors { get; init; } = [];

    /// <summary>The autoplayed level attempts, in order.</summary>
    public IReadOnlyList<AttemptRecord> Attempts { get; init; } = [];

    /// <summary>The panels in the order they came into view.</summary>
    public IReadOnlyList<PanelType> PanelsShown { get; init; } = [];

    /// <summary>Haptic pulses played, by kind.</summary>
    public IReadOnlyDictionary<HapticKind, int> HapticPulses { get; init; } = new Dictionary<HapticKind, int>();

    /// <summary>The newest analytics calls, one JSON line each, in order.</summary>
    public IReadOnlyList<string> Analytics { get; init; } = [];

    /// <summary>Every analytics call, counted by "service.call".</summary>
    public IReadOnlyDictionary<string, int> AnalyticsCalls { get; init; } = new Dictionary<string, int>();

    /// <summary>The level number shown to the player at the end, or null without the level loop.</summary>
    public int? Level { get; init; }

    /// <summary>Pieces the stack runner's back chain holds besides its head at the end, or null without the stack runner.</summary>
    public int? StackPieces { get; init; }

    /// <summary>
    /// The switches and the settings menu at the end, or null when the run did not look. Not part of the report:
    /// a recording's ending keeps them, so a replay whose keys turned them otherwise parts from the recording.
    /// </summary>
    public RunSettings? Settings { get; init; }

    /// <summary>The report as indented JSON.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        WriteJson(buffer);
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>Writes the report as indented JSON, straight to the stream: a long run's report is never held whole in memory.</summary>
    public void WriteJson(Stream output) => ReportJson.WriteObject(output, WriteFields);

    private void WriteFields(Utf8JsonWriter json)
    {
        json.WriteNumber("frames", Frames);
        json.WriteNumber("gameSeconds", Math.Round(GameSeconds, 4));
        json.WriteNumber("seed", Seed);
        json.WriteBoolean("autoplay", Autoplay);
        json.WriteStartObject("events");
        foreach (var (type, count) in Events)
        {
            json.WriteNumber(type.ToString(), count);
        }

        json.WriteEndObject();
        json.WriteStartObject("player");
        if (PlayerPosition is { } p)
        {
            json.WriteStartArray("position");
            json.WriteNumberValue(Math.Round(p.X, 4));
            json.WriteNumberValue(Math.Round(p.Y, 4));
            json.WriteNumberValue(Math.Round(p.Z, 4));
            json.WriteEndArray();
        }
        else
        {
            json.WriteNull("position");
        }

        if (PlayerSteer is { } steer)
        {
            json.WriteNumber("steer", Math.Round(steer, 4));
        }

        json.WriteEndObject();
        if (Money is double money)
        {
            json.WriteNumber("money", Math.Round(money, 2));
        }
        else
        {
            json.WriteNull("money");
        }

        json.WriteBoolean("isGameEnded", IsGameEnded);
        if (StackPieces is int pieces)
        {
            json.WriteNumber("stackPieces", pieces);
        }

        json.WriteStartObject("frameCost");
        json.WriteNumber("medianMicroseconds", Math.Round(MedianFrameMicroseconds, 2));
        json.WriteNumber("p99Microseconds", Math.Round(P99FrameMicroseconds, 2));
        json.WriteNumber("bytesAllocatedPerFrame", double.IsFinite(BytesAllocatedPerFrame) ? Math.Round(BytesAllocatedPerFrame, 1) : 0);
        json.WriteEndObject();
        json.WriteStartObject("drawCalls");
        json.WriteNumber("median", MedianDrawCalls);
        json.WriteNumber("max", MaxDrawCalls);
        json.WriteEndObject();
        if (Level is int level)
        {
            json.WriteNumber("level", level);
        }
        else
        {
            json.WriteNull("level");
        }

        json.WriteStartObject("hapticPulses");
        foreach (var (kind, count) in HapticPulses)
        {
            json.WriteNumber(kind.ToString(), count);
        }

        json.WriteEndObject();
        json.WriteStartObject("analyticsCalls");
        foreach (var (call, count) in AnalyticsCalls)
        {
            json.WriteNumber(call, count);
        }

        json.WriteEndObject();
        json.WriteStartArray("analytics");
        foreach (var line in Analytics)
        {
            FlushNow(json);
            json.WriteRawValue(line);
        }

        json.WriteEndArray();
        json.WriteStartArray("attempts");
        foreach (var attempt in Attempts)
        {
            FlushNow(json);
            json.WriteStartObject();
            json.WriteNumber("level", attempt.Level);
            json.WriteString("outcome", attempt.Outcome);
            json.WriteNumber("bulletsFired", attempt.BulletsFired);
            json.WriteNumber("fireRate", Math.Round(attempt.FireRate, 4));
            json.WriteNumber("moneyEarned", Math.Round(attempt.MoneyEarned, 2));
            json.WriteNumber("enemiesKilled", attempt.EnemiesKilled);
            json.WriteNumber("finishRowsBroken", attempt.FinishRowsBroken);
            json.WriteNumber("upgradesBought", attempt.UpgradesBought);
            json.WriteNumber("seconds", Math.Round(attempt.Seconds, 2));
            ReportJson.WriteStrings(json, "gatesPassed", attempt.GatesPassed ?? []);
            json.WriteStartArray("outfitLevels");
            foreach (var outfitLevel in attempt.OutfitLevels)
            {
                json.WriteNumberValue(outfitLevel);
            }

            json.WriteEndArray();
            json.WriteNumber("hairLength", attempt.HairLength);
            json.WriteNumber("bulletDamage", attempt.BulletDamage);
            json.WriteNumber("piecesDelivered", attempt.PiecesDelivered);
            json.WriteNumber("ropeTotal", attempt.RopeTotal);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteStartArray("panels");
        foreach (var panel in PanelsShown)
        {
            FlushNow(json);
            json.WriteStringValue(panel.ToString());
        }

        json.WriteEndArray();
        ReportJson.WriteStrings(json, "contentErrors", ContentErrors);
    }

    // The writer keeps what it writes until flushed: hand it on every few kilobytes.
    private static void FlushNow(Utf8JsonWriter json)
    {
        if (json.BytesPending > FlushBytes)
        {
            json.Flush();
        }
    }
}
