using System.Numerics;
using GameAssets.Scripts.Level;
using KestromFramework.Game.LevelSystem;
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;

/// <summary>Builds the main scene "Game": the managers and the bus, the track and the player.</summary>
public static class MainSceneBuilder
{
    /// <summary>The main scene's name; it sits at build index 0.</summary>
    public const string SceneName = "Game";

    /// <summary>Length of the spine's track along +z.</summary>
    public const float TrackLength = 400f;

    /// <summary>Fills a freshly made main scene.</summary>
    public static void Build(Scene scene)
    {
        BuildManagers(scene);
        BuildTrack(scene);
        BuildPlayer(scene);
        ContentErrorBanner.Create(scene);
    }

    private static void BuildManagers(Scene scene)
    {
        var managers = scene.CreateObject("Managers");
        var bus = managers.AddComponent<EventManager>();
        foreach (var type in Enum.GetValues<GameEventType>())
        {
            bus.events.Add(new GameEvents(type));
        }

        managers.AddComponent<GameSettings>();
        if (!AddLevelLoop(managers))
        {
            managers.AddComponent<TapToStart>();
        }
    }

    // The level loop needs its authored assets; without them (a bare world in tests) the scene is the spine alone.
    private static bool AddLevelLoop(SceneObject managers)
    {
        var assets = managers.World.Assets;
        var loader = First<LevelLoader>(assets);
        var levels = First<GameLevelSystem>(assets);
        if (loader is null || levels is null)
        {
            return false;
        }

        var levelManager = managers.AddComponent<LevelManager>();
        levelManager.levelLoader = loader;
        levelManager.levelSystem = levels;
        var ads = managers.AddComponent<AdsController>();
        ads.adProvider = First<AdProvider>(assets) ?? assets.Register(new MiraskAdProvider { Name = "AdProvider" });
        InterfaceBuilder.Build(managers.Scene!);
        return true;
    }

    private static T? First<T>(AssetLibrary assets) where T : DataAsset
    {
        var all = assets.LoadAll<T>();
        return all.Count > 0 ? all[0] : null;
    }

    private static SceneObject BuildTrack(Scene scene) => scene.CreateObject("Track");

    private static SceneObject BuildPlayer(Scene scene)
    {
        var player = scene.CreateObject("Player");
        player.Tag = "Player";
        var root = new SceneObject(player.Transform, "Root") { Tag = "Player" };
        // The body that touches the track's triggers moves with the steering.
        var body = root.AddComponent<BoxVolume>();
        body.Size = new Vector3(0.8f, 1.8f, 0.8f);
        body.Center = new Vector3(0, 0.9f, 0);
        var model = new SceneObject(root.Transform, "Model");
        var movement = player.AddComponent<PlayerMovement>();
        movement.root = root.Transform;
        movement.model = model.Transform;
        player.AddComponent<Player>();
        return player;
    }
}
