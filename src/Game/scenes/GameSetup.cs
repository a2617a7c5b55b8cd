using GameAssets.Scripts.Level;
using KestromFramework.Game.LevelSystem;
using RunwayRush.Engine;
using RunwayRush.Engine.Scenes;
using Velmara;

/// <summary>Prepares a world to run the game: data assets, the build list, and the first load of the main scene.</summary>
public static class GameSetup
{
    /// <summary>
    /// Loads the content's data assets, fills the build list and asks for the main scene. With
    /// <paramref name="levelFile"/> that file is the level played, in place of the content's levels.
    /// </summary>
    public static void Install(World world, string? levelFile = null)
    {
        PrepareContent(world, levelFile);
        world.Scenes.LoadScene(MainSceneBuilder.SceneName);
    }

    /// <summary>Loads the data assets and fills the build list with the main scene and the level files, loading no scene.</summary>
    public static void PrepareContent(World world, string? levelFile = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var assets = world.Assets;
        assets.RegisterTypes(typeof(GameSetup).Assembly);
        if (!assets.IsContentLoaded)
        {
            assets.LoadContent();
            CallbackContent.ResolveAssets(assets);
        }

        EnsureAsset<GameManager>(world);
        EnsureAsset<GameConfig>(world);

        if (world.Scenes.IndexOf(MainSceneBuilder.SceneName) < 0)
        {
            world.Scenes.AddToBuild(MainSceneBuilder.SceneName, MainSceneBuilder.Build);
        }

        // A world prepared with its own level scenes (tests, tools) keeps them.
        if (world.Scenes.IndexOf(LevelFiles.SceneName(1)) < 0)
        {
            // One level file given on the command line is level scene 1; the loader falls back to it at any position.
            LevelFiles.AddToBuild(world, levelFile is not null ? [levelFile] : LevelFiles.Find(assets.ContentDirectory), levelFile);
        }

        EnsureLevelLoop(world);
    }

    // Level scenes without the progression and loader assets still play: one chapter of one level per scene.
    private static void EnsureLevelLoop(World world)
    {
        var assets = world.Assets;
        var levelScenes = world.Scenes.BuildSceneCount - 1;
        if (levelScenes < 1 || assets.LoadAll<LevelLoader>().Count > 0)
        {
            return;
        }

        world.Log.Warning("No LevelLoader asset in the content; playing the level files in order, one chapter, from the first.");
        var system = assets.LoadAll<GameLevelSystem>() is { Count: > 0 } authored ? authored[0] : assets.Register(GameLevelSystem.OneChapter(
            nameof(GameLevelSystem),
            Enumerable.Range(1, levelScenes).Select(n => assets.Register(new GameLevel { Name = LevelFiles.SceneName(n) }))));
        assets.Register(new LevelLoader { Name = nameof(LevelLoader), levelSystem = system });
    }

    // The game cannot run without these; a build missing one gets the values written in code, with a warning.
    private static void EnsureAsset<T>(World world) where T : SingletonAsset<T>, new()
    {
        if (world.Assets.LoadAll<T>().Count == 0)
        {
            world.Log.Warning($"No {typeof(T).Name} asset in the content; using the values built into the game.");
            world.Assets.Register(new T());
        }
    }
}
