using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;

/// <summary>Builds the main scene "Game": the managers and the bus, the track, the player and the camera.</summary>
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
        var player = BuildPlayer(scene);
        BuildCamera(scene, player);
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
        managers.AddComponent<TapToStart>();
        managers.AddComponent<TapToStartHint>();
        managers.AddComponent<Atmosphere>();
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
        player.Tag = "Player";
        var root = new SceneObject(player.Transform, "Root");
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
