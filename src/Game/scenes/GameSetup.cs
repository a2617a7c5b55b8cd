using RunwayRush.Engine;
using RunwayRush.Engine.Scenes;
using Velmara;

/// <summary>Prepares a world to run the game: data assets, the build list, and the first load of the main scene.</summary>
public static class GameSetup
{
    /// <summary>The level scene loaded beside the main scene.</summary>
    public static readonly string FirstLevel = LevelFiles.SceneName(1);

    /// <summary>
    /// Loads the content's data assets, fills the build list and asks for the main scene. With
    /// <paramref name="levelFile"/> that file is the level played, in place of the content's levels.
    /// </summary>
    public static void Install(World world, string? levelFile = null)
    {
        PrepareContent(world, levelFile);
        world.Scenes.SceneLoaded += (scene, mode) => LoadLevelBesideMainScene(world, scene, mode);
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

        if (levelFile is not null)
        {
            LevelFiles.AddToBuild(world, [levelFile], shownAs: levelFile);
        }
        else
        {
            LevelFiles.AddToBuild(world, LevelFiles.Find(assets.ContentDirectory));
        }
    }

    // Every load of the main scene (the first, and each reload for a restart) brings the level in beside it,
    // until the level progression chooses which level that is.
    private static void LoadLevelBesideMainScene(World world, Scene scene, SceneLoadMode mode)
    {
        if (mode == SceneLoadMode.Single && scene.Name == MainSceneBuilder.SceneName && world.Scenes.IndexOf(FirstLevel) >= 0)
        {
            world.Scenes.LoadSceneAsync(FirstLevel, SceneLoadMode.Additive);
        }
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
