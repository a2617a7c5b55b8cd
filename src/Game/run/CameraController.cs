using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;

/// <summary>Switches from the start rig to the run rig when the run starts, and lets the confetti fly when it is won.</summary>
public sealed class CameraController : Component
{
    /// <summary>Seconds the run rig takes to glide from the start rig's view to its own.</summary>
    public const float BlendSeconds = 0.7f;

    /// <summary>The confetti, off until the run is won; authored.</summary>
    public SceneObject confetties = null!;

    /// <summary>The rig used before the run; authored.</summary>
    public SceneObject startCam = null!;

    /// <summary>The rig used during the run; authored.</summary>
    public SceneObject mainCam = null!;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        var bus = EventManager.Instance!;
        bus.GetEvent(GameEventType.GameWon).Subscribe(_ => confetties.SetActive(true)).TieToDestroy(this);
        bus.GetEvent(GameEventType.GameStart).Subscribe(_ => SwitchToRun()).TieToDestroy(this);
    }

    private void SwitchToRun()
    {
        startCam.SetActive(false);
        mainCam.SetActive(true);
        mainCam.GetComponent<CameraFollow>()?.BlendFrom(startCam.Transform, BlendSeconds);
    }
}
