using System.Numerics;
using RunwayRush.Engine.Animation;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>
/// Switches from the start rig to the run rig when the run starts, closes in on the character at a minigame
/// station and glides back to the run rig as she leaves it, and lets the confetti fly when the run is won.
/// </summary>
public sealed class CameraController : Component
{
    /// <summary>Seconds the run rig takes to glide from the start rig's view to its own.</summary>
    public const float BlendSeconds = 0.7f;

    /// <summary>Seconds the station rig takes to glide in from the run's view, and the run rig to glide back.</summary>
    public const float StationBlendSeconds = 0.9f;

    /// <summary>The station rig's rank among the cameras: over the run rig, under the finish rig.</summary>
    public const int StationPriority = 5;

    /// <summary>Where the station rig sits from the character while she is dressed: close behind, a little to the labels' side.</summary>
    public static readonly Vector3 StationEye = new(0.55f, 3.1f, -5.6f);

    /// <summary>The point the station rig looks at then.</summary>
    public static readonly Vector3 StationLook = new(0.55f, 1.3f, 1.5f);

    /// <summary>Where the station rig moves in to while she poses facing it: in front of her face, at her height.</summary>
    public static readonly Vector3 PoseEye = new(0.25f, 2.0f, -3.6f);

    /// <summary>The point the station rig looks at in the pose: her chest, so her face and the raised hand show.</summary>
    public static readonly Vector3 PoseLook = new(0.25f, 1.4f, 0f);

    /// <summary>The confetti, off until the run is won; authored.</summary>
    public SceneObject confetties = null!;

    /// <summary>The rig used before the run; authored.</summary>
    public SceneObject startCam = null!;

    /// <summary>The rig used during the run; authored.</summary>
    public SceneObject mainCam = null!;

    /// <summary>The rig of the minigame stations; made from the run rig when not authored.</summary>
    public SceneObject? stationCam;

    /// <summary>The character's animator, whose pose the station rig closes in for; found on the first frame when not authored.</summary>
    public Animator? poseAnimator;

    /// <inheritdoc/>
    protected override void OnWake() => stationCam ??= BuildStationRig();

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        var bus = EventManager.Instance!;
        bus.GetEvent(GameEventType.GameWon).Subscribe(_ => confetties.SetActive(true)).TieToDestroy(this);
        bus.GetEvent(GameEventType.GameStart).Subscribe(_ => SwitchToRun()).TieToDestroy(this);
        bus.GetEvent(GameEventType.MinigameEnter).Subscribe(_ => SwitchToStation()).TieToDestroy(this);
        bus.GetEvent(GameEventType.MinigameExit).Subscribe(_ => LeaveStation()).TieToDestroy(this);
        poseAnimator ??= mainCam.GetComponent<CameraFollow>()?.target.SceneObject.GetComponentInChildren<CharacterPose>()?.animator;
    }

    /// <inheritdoc/>
    protected override void OnLateStep()
    {
        if (stationCam?.GetComponent<CameraFollow>() is { } station)
        {
            station.CloseUp = poseAnimator?.StateName == CharacterAnimator.Pose;
        }
    }

    private void SwitchToRun()
    {
        startCam.SetActive(false);
        mainCam.SetActive(true);
        mainCam.GetComponent<CameraFollow>()?.BlendFrom(startCam.Transform, BlendSeconds);
    }

    private void SwitchToStation()
    {
        if (stationCam is null || stationCam.ActiveSelf || !mainCam.ActiveSelf)
        {
            return;
        }

        stationCam.SetActive(true);
        stationCam.GetComponent<CameraFollow>()?.BlendFrom(mainCam.Transform, StationBlendSeconds);
    }

    private void LeaveStation()
    {
        if (stationCam is not { ActiveSelf: true })
        {
            return;
        }

        stationCam.SetActive(false);
        mainCam.GetComponent<CameraFollow>()?.BlendFrom(stationCam.Transform, StationBlendSeconds);
    }

    // A camera like the run rig's, following the same character closer, off until a station.
    private SceneObject? BuildStationRig()
    {
        if (mainCam?.GetComponent<CameraFollow>() is not { } run || SceneObject.Scene is not { } scene)
        {
            return null;
        }

        var rig = scene.CreateObject("Station Camera", active: false);
        var view = rig.AddComponent<Camera>();
        view.BackgroundColor = mainCam.GetComponent<Camera>()?.BackgroundColor ?? Palette.Sky;
        view.Priority = StationPriority;
        var follow = rig.AddComponent<CameraFollow>();
        follow.target = run.target;
        follow.sideTarget = run.sideTarget;
        follow.offset = StationEye;
        follow.lookOffset = StationLook;
        follow.closeOffset = PoseEye;
        follow.closeLookOffset = PoseLook;
        // She stands still in the middle of the stage: the rig follows her sideways in full.
        follow.sideFollow = 1f;
        return rig;
    }
}
