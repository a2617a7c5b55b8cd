using System.Globalization;
using System.Text;
using RunwayRush.Game.Core;

namespace RunwayRush.Benchmarks.Level;

/// <summary>
/// Writes the busiest level the play limits let through: as many coins as a level may hold (the piece that costs the
/// most each frame, for it spins), packed as densely as a stretch of the run allows without two of them
/// overlapping, in columns across and beyond the lanes, so the runner collects one after another.
/// </summary>
public static class BusiestLevelFile
{
    // A coin's volume is 1.4 m across and along the run; its neighbours stand just clear of it.
    private const float Pitch = 1.45f;

    // Room in every stretch of the run for the level's other volumes (the finish).
    private const int OtherVolumes = 8;

    /// <summary>Coins the level holds: every object it may build but its root, its track and its finish, and their components.</summary>
    public const int Coins = PlayLimits.ObjectsPerLevel - 5;

    /// <summary>The level's JSON.</summary>
    public static string Json()
    {
        var rowsInStretch = (int)MathF.Floor(PlayLimits.StretchLength / Pitch) + 1;
        var columns = (PlayLimits.VolumesPerStretch - OtherVolumes) / (rowsInStretch + 1);
        var rows = (Coins + columns - 1) / columns;
        var length = (rows * Pitch) + 120f;
        var json = new StringBuilder(100 * (Coins + 4));
        json.Append("""{ "objects": [ { "prefab": "Empty", "name": "Environment", "components": [ { "type": "EnvironmentRoot" } ], "children": [""").AppendLine();
        json.Append(CultureInfo.InvariantCulture, $$"""{ "prefab": "Track", "name": "Road", "position": [0, 0, -10], "length": {{length}} }""");
        for (var i = 0; i < Coins; i++)
        {
            var x = ((i % columns) - ((columns - 1) / 2f)) * Pitch;
            var z = 20f + ((i / columns) * Pitch);
            json.Append(",\n").Append(CultureInfo.InvariantCulture, $$"""{ "prefab": "Money", "position": [{{x:0.###}}, 0, {{z:0.###}}] }""");
        }

        json.Append(",\n").Append(CultureInfo.InvariantCulture, $$"""{ "prefab": "FinishBlock", "name": "FinishRow", "position": [0, 0, {{length - 60f}}], "size": [12, 2, 1], "components": [ { "type": "TriggerEnter", "tag": "Player", "onHappened": [ { "target": "GameManager", "operation": "WinGame" } ] } ] }""");
        json.AppendLine().Append("] } ] }").AppendLine();
        return json.ToString();
    }
}
