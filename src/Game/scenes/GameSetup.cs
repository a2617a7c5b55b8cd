using RunwayRush.Engine;

/// <summary>Prepares a world to run the game: data assets, the build list, and the first load of the main scene.</summary>
public static class GameSetup
{
    /// <summary>Loads the content's data assets, fills the build list and asks for the main scene.</summary>
    public static void Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var assets = world.Assets;
        assets.RegisterTypes(typeof(GameSetup).Assembly);
        assets.LoadContent();
        EnsureAsset<GameManager>(world);
        EnsureAsset<GameConfig>(world);

        if (world.Scenes.IndexOf(MainSceneBuilder.SceneName) < 0)
        {
            world.Scenes.AddToBuild(MainSceneBuilder.SceneName, MainSceneBuilder.Build);
        }

        world.Scenes.LoadScene(MainSceneBuilder.SceneName);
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
