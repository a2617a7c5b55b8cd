using System.Text.Json.Nodes;
using RunwayRush.Desktop.Headless;

namespace RunwayRush.Desktop.Replay;

/// <summary>
/// How a run ended, as a replay must end it too: the run's report without what a replay cannot repeat (the
/// frame costs and draw calls, which the window does not count the same way, and the analytics lines with their clock
/// times), with the sound and vibration switches and the settings menu as the run left them.
/// </summary>
public static class RunSummary
{
    private const int LongestValue = 160;

    // The switches and the settings menu at the end: in the summary, not in the report.
    private const string SettingsName = "settings";

    private static readonly string[] Unrepeatable = ["frameCost", "drawCalls", "analytics"];

    /// <summary>The summary of a report.</summary>
    public static JsonObject Of(RunReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        var json = (JsonObject)JsonNode.Parse(report.ToJson())!;
        foreach (var name in Unrepeatable)
        {
            json.Remove(name);
        }

        if (report.Settings is { } settings)
        {
            json[SettingsName] = new JsonObject { ["sound"] = settings.Sound, ["vibration"] = settings.Vibration, ["menuOpen"] = settings.MenuOpen };
        }

        return json;
    }

    /// <summary>The summary as UTF-8 JSON, for a recording's ending.</summary>
    public static byte[] ToBytes(RunReport report) => System.Text.Encoding.UTF8.GetBytes(Of(report).ToJsonString());

    /// <summary>Each difference between a recorded summary and a replayed one, as "name: recorded ..., replayed ..."; empty when they agree.</summary>
    public static IReadOnlyList<string> Differences(JsonObject recorded, JsonObject replayed)
    {
        ArgumentNullException.ThrowIfNull(recorded);
        ArgumentNullException.ThrowIfNull(replayed);
        var differences = new List<string>();
        // A recording made before endings kept the settings is compared on the rest.
        if (!recorded.ContainsKey(SettingsName) && replayed.ContainsKey(SettingsName))
        {
            replayed = (JsonObject)replayed.DeepClone();
            replayed.Remove(SettingsName);
        }

        Compare("", recorded, replayed, differences);
        return differences;
    }

    private static void Compare(string prefix, JsonObject recorded, JsonObject replayed, List<string> differences)
    {
        foreach (var name in recorded.Select(p => p.Key).Union(replayed.Select(p => p.Key)))
        {
            var before = recorded[name];
            var after = replayed[name];
            if (JsonNode.DeepEquals(before, after))
            {
                continue;
            }

            if (before is JsonObject a && after is JsonObject b)
            {
                Compare($"{prefix}{name}.", a, b, differences);
            }
            else
            {
                differences.Add($"{prefix}{name}: recorded {Shown(before)}, replayed {Shown(after)}");
            }
        }
    }

    private static string Shown(JsonNode? node)
    {
        var text = node?.ToJsonString() ?? "nothing";
        return text.Length <= LongestValue ? text : text[..LongestValue] + "...";
    }
}
