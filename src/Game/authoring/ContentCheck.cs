using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;

/// <summary>
/// Reads every content file as the game would and gathers every problem: all asset files, then every level
/// file in the levels folder, each built beside the main scene (so its callbacks can name the main scene's
/// objects) and unloaded again.
/// </summary>
public static class ContentCheck
{
    /// <summary>Every problem in the content folder, in the order found; empty when all is well.</summary>
    public static IReadOnlyList<ContentError> Run(string contentDirectory)
    {
        if (!Directory.Exists(Path.Combine(contentDirectory, AssetLibrary.AssetFolder)))
        {
            return [new ContentError(contentDirectory, "$", $"not a content folder: expected the folder {AssetLibrary.AssetFolder}/ in it")];
        }

        using var host = new HeadlessHost(new HostOptions { ContentDirectory = contentDirectory });
        var world = host.World;
        GameSetup.PrepareContent(world);
        world.Scenes.LoadScene(GameAssets.Scripts.Level.SceneNames.Main);
        host.RunFrame();

        var reader = new LevelFileReader(world, PrefabCatalog.Default);
        foreach (var path in LevelFilesToCheck(contentDirectory))
        {
            var shown = $"{LevelFiles.Folder}/{Path.GetFileName(path)}";
            var name = "Check " + shown;
            world.Scenes.AddToBuild(name, scene => reader.Build(scene, path, shown));
            world.Scenes.LoadScene(name, SceneLoadMode.Additive);
            host.RunFrame();
            if (world.Scenes.GetSceneByName(name) is { } built)
            {
                world.Scenes.UnloadSceneAsync(built);
                host.RunFrames(2);
            }
        }

        return [.. world.Assets.Errors];
    }

    private static IEnumerable<string> LevelFilesToCheck(string contentDirectory)
    {
        var folder = Path.Combine(contentDirectory, LevelFiles.Folder);
        return Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal) : [];
    }
}
