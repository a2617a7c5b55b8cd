using RunwayRush.Engine.Tests;

namespace RunwayRush.Window.Tests;

/// <summary>The shipped content with short first levels of a test's own, in a folder the test removes.</summary>
internal sealed class TestContent : IDisposable
{
    /// <summary>A first level won within two seconds: an unbreakable finish row a few metres ahead.</summary>
    public const string QuickWin = """
        { "objects": [ { "prefab": "Empty", "name": "Environment", "components": [ { "type": "EnvironmentRoot" } ], "children": [
            { "prefab": "Track", "name": "Road", "position": [0, 0, -10], "length": 60, "theme": "Daylight" },
            { "prefab": "FinishLine", "position": [0, 0, 12] },
            { "prefab": "FinishRow", "position": [0, 0, 20], "blocks": 5, "health": 999, "breakable": false }
        ] } ] }
        """;

    /// <summary>A first level lost within two seconds: a wall across the whole runway a few metres ahead.</summary>
    public const string QuickLoss = """
        { "objects": [ { "prefab": "Empty", "name": "Environment", "components": [ { "type": "EnvironmentRoot" } ], "children": [
            { "prefab": "Track", "name": "Road", "position": [0, 0, -10], "length": 60, "theme": "Daylight" },
            { "prefab": "Wall", "name": "Wall", "position": [0, 0, 15], "size": [14, 1.2, 0.5],
              "components": [ { "type": "TriggerEnter", "tag": "Player", "onHappened": [ { "target": "GameManager", "operation": "LoseGame" } ] } ] },
            { "prefab": "FinishRow", "position": [0, 0, 40], "blocks": 5, "health": 999, "breakable": false }
        ] } ] }
        """;

    private readonly TempFolder folder = new();

    /// <summary>Copies the shipped content and puts the levels given in place of the first ones.</summary>
    public TestContent(params string[] firstLevels)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(shipped, file);
            var copy = Path.Combine(folder.Path, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        for (var i = 0; i < firstLevels.Length; i++)
        {
            File.WriteAllText(Path.Combine(folder.Path, "levels", $"Level{i + 1}.json"), firstLevels[i]);
        }
    }

    public string Folder => folder.Path;

    public void Dispose() => folder.Dispose();
}
