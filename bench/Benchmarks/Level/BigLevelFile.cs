using System.Globalization;
using System.Text;
using RunwayRush.Game.Levels;

namespace RunwayRush.Benchmarks.Level;

/// <summary>
/// Writes level files of many obstacles, each carrying a trigger raiser with an authored callback, standing
/// three units apart along both edges of one long road, just outside the runner's reach.
/// </summary>
public static class BigLevelFile
{
    /// <summary>Units between two obstacles along the road.</summary>
    public const float Spacing = 3f;

    /// <summary>The level's JSON with the given number of obstacles.</summary>
    public static string Json(int obstacles)
    {
        var length = (obstacles * Spacing) + 80f;
        var json = new StringBuilder(200 * (obstacles + 4));
        json.Append("""{ "objects": [ { "prefab": "Empty", "name": "Environment", "components": [ { "type": "EnvironmentRoot" } ], "children": [""").AppendLine();
        json.Append(CultureInfo.InvariantCulture, $$"""{ "prefab": "Track", "name": "Road", "position": [0, 0, -10], "length": {{length}} }""");
        for (var i = 0; i < obstacles; i++)
        {
            var x = i % 2 == 0 ? -8 : 8;
            var z = 30f + (i * Spacing);
            json.Append(",\n").Append(CultureInfo.InvariantCulture, $$"""{ "prefab": "Wall", "name": "Wall{{i}}", "position": [{{x}}, 0, {{z}}], "size": [1, 1.2, 0.5], "components": [ { "type": "TriggerEnter", "tag": "Player", "onHappened": [ { "target": "GameManager", "operation": "LoseGame" } ] } ] }""");
        }

        json.Append(",\n").Append(CultureInfo.InvariantCulture, $$"""{ "prefab": "FinishBlock", "name": "FinishRow", "position": [0, 0, {{length - 40f}}], "size": [12, 2, 1], "components": [ { "type": "TriggerEnter", "tag": "Player", "onHappened": [ { "target": "GameManager", "operation": "WinGame" } ] } ] }""");
        json.AppendLine().Append("] } ] }").AppendLine();
        return json.ToString();
    }

    /// <summary>Writes the level to a file.</summary>
    public static void Write(string path, int obstacles) => File.WriteAllText(path, Json(obstacles));

    /// <summary>
    /// Copies a content folder and replaces each of its level files with a level of the given size, so the
    /// program can play it (--content) or check it (--check-content).
    /// </summary>
    public static void WriteContent(string sourceContent, string targetContent, int obstacles) => WriteContent(sourceContent, targetContent, Json(obstacles));

    /// <summary>Copies a content folder and replaces each of its level files with the given level.</summary>
    public static void WriteContent(string sourceContent, string targetContent, string json)
    {
        CopyFolder(sourceContent, targetContent);
        foreach (var level in Directory.GetFiles(Path.Combine(targetContent, LevelFiles.Folder), "*.json"))
        {
            File.WriteAllText(level, json);
        }
    }

    private static void CopyFolder(string source, string target)
    {
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(source))
        {
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)), overwrite: true);
        }

        foreach (var folder in Directory.GetDirectories(source))
        {
            CopyFolder(folder, Path.Combine(target, Path.GetFileName(folder)));
        }
    }
}
