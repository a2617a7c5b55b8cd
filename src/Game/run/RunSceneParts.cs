using System.Numerics;
using RunwayRush.Engine.Animation;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Assets;
using RunwayRush.Game.Core;
using RunwayRush.Game.Framework;

namespace RunwayRush.Game.Run;

/// <summary>
/// The run's part of the main scene: the player, its body and model, the start rig that frames the character from
/// the front, the run rig that follows it, and the confetti of a win.
/// </summary>
public static class RunSceneParts
{
    /// <summary>The name of the player's object at the root of the main scene.</summary>
    public const string PlayerName = "Player";

    /// <summary>
    /// The float variable whose value forces the run camera's width-to-height ratio; content may hold one of this
    /// name, and without it the camera keeps the window's own ratio.
    /// </summary>
    public const string CameraAspectName = "CameraAspect";

    /// <summary>The player <see cref="Build"/> made in the scene.</summary>
    public static SceneObject PlayerOf(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.RootObjects.First(static o => o.Name == PlayerName && o.CompareTag(Tags.Player));
    }

    /// <summary>Adds the player and its camera at the root of the scene; returns the player.</summary>
    public static SceneObject Build(Scene scene)
    {
        var player = BuildPlayer(scene);
        BuildCamera(scene, player);
        BuildFlash(scene);
        return player;
    }

    private static SceneObject BuildPlayer(Scene scene)
    {
        var player = scene.CreateObject(PlayerName);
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
        var contacts = player.AddComponent(new Player { model = model.Transform, playerMovement = movement });
        root.AddComponent(new PlayerBody { player = contacts });
        player.AddComponent<RunTally>();
        var stats = player.AddComponent<PlayerStats>();
        if (scene.World.Assets.LoadAll<PlayerStatsDefaults>() is [var defaults, ..])
        {
            stats.StartFrom(defaults);
        }

        var numbers = player.AddComponent<ShotNumbers>();
        var pose = CharacterLook.Build(model);
        var animator = model.AddComponent(new Animator(CharacterAnimator.Build()));
        pose.animator = animator;
        // The clips' events call the handler on the animator's object.
        model.AddComponent(new FireAnimationHandler { visualRope = pose.rope });
        player.AddComponent(new AnimationController { animator = animator });
        player.AddComponent(new PlayerShootHandler { animator = animator, firePoint = pose.firePoint, numbers = numbers });
        return player;
    }

    private static void BuildCamera(Scene scene, SceneObject player)
    {
        var camera = scene.CreateObject("Main Camera", active: false);
        camera.AddComponent<Camera>().BackgroundColor = Palette.Sky;
        // A ratio of 0 (the variable's own when content has none) leaves the view to the window, which is resizable.
        var aspect = scene.World.Assets.Find<FloatVariable>(CameraAspectName) ?? new FloatVariable { Name = CameraAspectName };
        camera.AddComponent(new CameraAspectSetter { aspect = aspect });
        var follow = camera.AddComponent<CameraFollow>();
        follow.target = player.Transform;
        follow.sideTarget = player.Transform.Find("Root");

        // Ahead of the character and a little above, looking back at it, so the start screen shows her face.
        var start = scene.CreateObject("Start Camera");
        start.AddComponent<Camera>().BackgroundColor = Palette.Sky;
        var eye = player.Transform.Position + StartEye;
        start.Transform.SetPositionAndRotation(eye, LookAt(player.Transform.Position + StartLook - eye));

        var rigs = scene.CreateObject("Cameras").AddComponent<CameraController>();
        rigs.startCam = start;
        rigs.mainCam = camera;
        rigs.confetties = BuildConfetti(scene);

        // Higher and further back, so the finish rows ahead fill the view; it takes over at the finish line.
        var finish = scene.CreateObject("Finish Camera", active: false);

        var finishView = finish.AddComponent<Camera>();
        finishView.BackgroundColor = Palette.Sky;
        finishView.Priority = 10;
        var finishFollow = finish.AddComponent<CameraFollow>();
        finishFollow.target = player.Transform;
        finishFollow.sideTarget = follow.sideTarget;
        finishFollow.offset = FinishEye;
        finishFollow.lookOffset = FinishLook;
        player.GetComponent<Player>()!.finishCam = finish;
    }

    /// <summary>Where the finish rig sits from the character.</summary>
    public static readonly Vector3 FinishEye = new(0f, 9f, -11f);

    /// <summary>The point the finish rig looks at, from the character.</summary>
    public static readonly Vector3 FinishLook = new(0f, 0f, 12f);

    private static void BuildFlash(Scene scene)
    {
        var flash = scene.CreateObject("ObstacleFlash");
        flash.AddComponent<ScreenCanvas>().SortOrder = 25;
        var image = flash.AddComponent<UiImage>();
        image.Stretch();
        image.Color = ObstacleHitHandler.FlashColor with { W = 0f };
        image.BlocksInput = false;
        flash.AddComponent(new ObstacleHitHandler { image = image });
    }

    /// <summary>Where the start rig sits from the character.</summary>
    public static readonly Vector3 StartEye = new(0f, 2.3f, 7.6f);

    /// <summary>The point the start rig looks at, from the character.</summary>
    public static readonly Vector3 StartLook = new(0f, 0.55f, 0f);

    private static SceneObject BuildConfetti(Scene scene)
    {
        var confetti = scene.CreateObject("Confetti", active: false);
        confetti.AddComponent<ScreenCanvas>().SortOrder = 30;
        var rain = confetti.AddComponent<ConfettiRain>();
        rain.colors = [Palette.Pink, Palette.Gold, Palette.Green, Palette.Trousers, Palette.Coral, Palette.White, Palette.Top];
        rain.MakePieces();
        return confetti;
    }

    // Our frame: +z forward, +y up, a positive yaw turns +z toward +x, and a positive pitch looks down.
    private static Quaternion LookAt(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        return Quaternion.CreateFromYawPitchRoll(MathF.Atan2(d.X, d.Z), MathF.Asin(-d.Y), 0f);
    }
}
