using System.Numerics;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;
using RunwayRush.Game.Framework;
using RunwayRush.Game.Levels;

namespace RunwayRush.Game.Run;

/// <summary>The stack runner's part of its scene: the track, the runner with its model, the camera behind it and the round.</summary>
public static class StackSceneParts
{
    /// <summary>The stack runner's scene's name in the build list.</summary>
    public const string SceneName = "Stack";

    private const float FirstPickupZ = 25f;

    // Higher and further back than the game's camera, so a long tail stays in view.
    private static readonly Vector3 CameraOffset = new(0f, 9f, -13f);
    private static readonly Vector3 CameraLook = new(0f, 0f, 4f);

    /// <summary>Adds the track, the runner, its camera and the round at the root of the scene; returns the runner.</summary>
    public static StackController Build(Scene scene, StackSettings settings, string sceneName)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(settings);
        TrackLook.Build(scene.CreateObject("Track"), settings.trackLength);

        var runnerObject = scene.CreateObject("Stack Runner");
        var model = new SceneObject(runnerObject.Transform, "Model") { Tag = Tags.Player };
        var body = model.AddComponent<BoxVolume>();
        body.Size = new Vector3(0.8f, 1.8f, 0.8f);
        body.Center = new Vector3(0, 0.9f, 0);
        // She stands until the round starts, then runs; nothing here asks her to shoot.
        var pose = CharacterLook.Build(model);
        pose.animator = model.AddComponent(new RunwayRush.Engine.Animation.Animator(CharacterAnimationHandler.BuildGraph()));
        model.AddComponent(new CharacterAnimationHandler { animator = pose.animator });
        PlacePickups(scene, settings);
        var runner = runnerObject.AddComponent<StackController>();
        runner.playerModel = model.Transform;
        settings.Apply(runner);

        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>().BackgroundColor = Palette.Sky;
        var follow = camera.AddComponent<CameraFollow>();
        follow.target = runnerObject.Transform;
        follow.sideTarget = model.Transform;
        follow.offset = CameraOffset;
        follow.lookOffset = CameraLook;

        BuildHud(scene, runner);
        var loop = scene.CreateObject("Round").AddComponent<StackRunLoop>();
        loop.runner = runner;
        loop.finishZ = settings.trackLength;
        loop.startAfter = settings.startAfter;
        loop.restartAfter = settings.restartAfter;
        loop.sceneName = sceneName;
        return runner;
    }

    // The number of dominoes dragged at the top, and how to play at the bottom.
    private static void BuildHud(Scene scene, StackController runner)
    {
        var hud = scene.CreateObject("HUD");
        hud.AddComponent<ScreenCanvas>().SortOrder = 10;
        var count = UiKit.Caption(hud, "Count", "0", 96f, Palette.White, new Vector2(0.5f, 1f));
        count.Transform.LocalPosition = new Vector3(0f, -150f, 0f);
        var counter = count.SceneObject.AddComponent<StackCounter>();
        counter.runner = runner;
        counter.countText = count;
        var hint = UiKit.Label(hud, "Hint", "Drag to steer", 40f, Palette.White, new Vector2(0.5f, 0f));
        hint.Transform.LocalPosition = new Vector3(0f, 120f, 0f);
    }

    // Dominoes standing across the track at random places, from a little after the start to a little before the end.
    private static void PlacePickups(Scene scene, StackSettings settings)
    {
        if (settings.pickupEvery <= 0f)
        {
            return;
        }

        var random = scene.World.Random;
        var holder = scene.CreateObject("Pickups");
        for (var z = FirstPickupZ; z < settings.trackLength - settings.pickupEvery; z += settings.pickupEvery)
        {
            var pickup = DominoLook.Build(holder.Transform);
            pickup.Name = "Pickup";
            pickup.Transform.LocalPosition = new Vector3(random.Range(settings.minXPos, settings.maxXPos), 0f, z);
            var volume = pickup.AddComponent<BoxVolume>();
            volume.Size = new Vector3(0.75f, DominoLook.Height, 0.22f);
            volume.Center = new Vector3(0f, DominoLook.Height / 2f, 0f);
            pickup.AddComponent<StackPickup>();
        }
    }
}
