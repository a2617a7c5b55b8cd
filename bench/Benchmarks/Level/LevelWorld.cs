using System.Text;
using RunwayRush.Engine.Hosting;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Publisher;
using RunwayRush.Game.Run;
using RunwayRush.Game.Scenes;

namespace RunwayRush.Benchmarks.Level;

/// <summary>A headless game with two level files of many placed objects, loaded and ready to move between levels.</summary>
public sealed class LevelWorld : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("level-bench-").FullName;
    private int loads;

    /// <summary>Writes the level files of boxes, installs the game and runs until the first level is in.</summary>
    public LevelWorld(int objectsPerLevel)
        : this(objectsPerLevel, BoxLevel)
    {
    }

    /// <summary>Writes two level files with the given writer, installs the game and runs until the first level is in.</summary>
    public LevelWorld(int objectsPerLevel, Func<int, string> levelJson)
    {
        var files = new[] { WriteLevel("Level1.json", levelJson(objectsPerLevel)), WriteLevel("Level2.json", levelJson(objectsPerLevel)) };
        Host = new HeadlessHost();
        var world = Host.World;
        // The level files are read by the prefabs the game's modules give.
        GameModules.Install(world);
        world.Assets.Register(new GameConfig());
        world.Assets.Register(new GameManager());
        world.Assets.Register(new MiraskAdProvider { Name = "AdProvider" });
        var system = world.Assets.Register(GameLevelSystem.OneChapter("Levels", [new GameLevel { Name = "A" }, new GameLevel { Name = "B" }]));
        Loader = world.Assets.Register(new LevelLoader { Name = "Loader", levelSystem = system });
        world.Scenes.AddToBuild(SceneNames.Main, MainSceneBuilder.Build);
        LevelFiles.AddToBuild(world, files);
        // The bus lives in the main scene; searching each level of many objects for it would be timed as its build.
        world.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == SceneNames.Main)
            {
                scene.FindActiveComponent<EventManager>()?.GetEvent(GameEventType.LevelLoaded).Subscribe(_ => loads++);
            }
        };
        GameSetup.Install(world);
        RunUntilLoaded(0);
    }

    /// <summary>The host.</summary>
    public HeadlessHost Host { get; }

    /// <summary>The loader asset.</summary>
    public LevelLoader Loader { get; }

    /// <summary>LevelLoaded raises so far.</summary>
    public int Loads => loads;

    /// <summary>Runs frames until LevelLoaded has been raised more than <paramref name="seen"/> times; returns the frames run.</summary>
    public int RunUntilLoaded(int seen)
    {
        var frames = 0;
        while (loads <= seen)
        {
            Host.RunFrame();
            if (++frames > 600)
            {
                throw new InvalidOperationException("The level never loaded.");
            }
        }

        return frames;
    }

    /// <summary>Scene objects alive in the loaded scenes.</summary>
    public int LiveObjects()
    {
        var count = 0;
        foreach (var scene in Host.World.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                count += Count(root.Transform);
            }
        }

        return count;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static int Count(RunwayRush.Engine.Scenes.Transform transform)
    {
        var count = 1;
        foreach (var child in transform.Children)
        {
            count += Count(child);
        }

        return count;
    }

    private static string BoxLevel(int objects)
    {
        var json = new StringBuilder("""{ "objects": [ { "prefab": "Empty", "name": "Environment", "components": [ { "type": "EnvironmentRoot" } ], "children": [""");
        for (var i = 0; i < objects - 1; i++)
        {
            json.Append(i == 0 ? "" : ",");
            json.Append(System.Globalization.CultureInfo.InvariantCulture, $$"""{ "prefab": "Empty", "name": "Piece{{i}}", "position": [{{(i % 3) - 1}}, 0.5, {{i * 2}}], "components": [ { "type": "BoxVolume" } ] }""");
        }

        json.Append("] } ] }");
        return json.ToString();
    }

    private string WriteLevel(string name, string json)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, json);
        return path;
    }
}
