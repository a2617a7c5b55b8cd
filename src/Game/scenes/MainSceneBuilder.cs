using System.Numerics;
using GameAssets.Scripts.Level;
using KestromFramework.Game.LevelSystem;
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;

/// <summary>
/// Builds the main scene "Game": the managers and the bus, the level loop and its interface, the player and the
/// camera. The track comes with each level scene; a world without the level loop's assets gets a long spine track.
/// </summary>
public static class MainSceneBuilder
{
    /// <summary>The main scene's name; it sits at build index 0.</summary>
    public const string SceneName = "Game";

    /// <summary>Length of the spine's track along +z.</summary>
    public const float TrackLength = 400f;

    /// <summary>Fills a freshly made main scene.</summary>
    public static void Build(Scene scene)
    {
        if (!BuildManagers(scene))
        {
            BuildTrack(scene);
        }

        var player = BuildPlayer(scene);
        BuildCamera(scene, player);
        ContentErrorBanner.Create(scene);
    }

    // True when the level loop is in; without its authored assets (a bare world in tests) the scene is the spine alone.
    private static bool BuildManagers(Scene scene)
    {
        var managers = scene.CreateObject("Managers");
        var bus = managers.AddComponent<EventManager>();
        foreach (var type in Enum.GetValues<GameEventType>())
        {
            bus.events.Add(new GameEvents(type));
        }

        managers.AddComponent<GameSettings>();
        managers.AddComponent<Atmosphere>();
        if (AddLevelLoop(managers))
        {
            return true;
        }

        managers.AddComponent<TapToStart>();
        managers.AddComponent<TapToStartHint>();
        return false;
    }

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
        ads.adProvider = First<AdProvider>(assets) ?? DefaultAdProvider(managers);
        InterfaceBuilder.Build(managers.Scene!);
        return true;
    }

    // A build without an authored provider is misconfigured; it still runs, with the provider that shows nothing.
    private static AdProvider DefaultAdProvider(SceneObject managers)
    {
        managers.World.Log.Warning("No AdProvider asset in the content; ads go to an empty provider.");
        return managers.World.Assets.Register(new MiraskAdProvider { Name = "AdProvider" });
    }

    private static T? First<T>(AssetLibrary assets) where T : DataAsset
    {
        var all = assets.LoadAll<T>();
        return all.Count > 0 ? all[0] : null;
    }

    private static SceneObject BuildTrack(Scene scene)
    {
        var track = scene.CreateObject("Track");
        TrackLook.Build(track, TrackLength);
        return track;
    }

    private static SceneObject BuildPlayer(Scene scene)
    {
        var player = scene.CreateObject("Player");
        player.Tag = Tags.Player;
        var root = new SceneObject(player.Transform, "Root") { Tag = Tags.Player };
        // The body that touches the track's triggers moves with the steering.
        var body = root.AddComponent<BoxVolume>();
        body.Size = new Vector3(0.8f, 1.8f, 0.8f);
        body.Center = new Vector3(0, 0.9f, 0);
        var model = new SceneObject(root.Transform, "Model");
        var movement = player.AddComponent<PlayerMovement>();
        movement.root = root.Transform;
        movement.model = model.Transform;
        player.AddComponent<Player>();
        CharacterLook.Build(model);
        return player;
    }

    private static void BuildCamera(Scene scene, SceneObject player)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>().BackgroundColor = Palette.Sky;
        var follow = camera.AddComponent<CameraFollow>();
        follow.target = player.Transform;
        follow.sideTarget = player.Transform.Find("Root");
    }
}
