using System.Numerics;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;

/// <summary>The run's part of the main scene: the player, its body and model, and the camera that follows it.</summary>
public static class RunSceneParts
{
    /// <summary>Adds the player and its camera at the root of the scene; returns the player.</summary>
    public static SceneObject Build(Scene scene)
    {
        var player = BuildPlayer(scene);
        BuildCamera(scene, player);
        return player;
    }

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
        var stats = player.AddComponent<PlayerStats>();
        if (scene.World.Assets.LoadAll<PlayerStatsDefaults>() is [var defaults, ..])
        {
            defaults.Apply(stats);
        }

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
