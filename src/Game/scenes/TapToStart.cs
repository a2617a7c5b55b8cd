using RunwayRush.Engine.Input;
using RunwayRush.Engine.Scenes;

/// <summary>Starts the run on the first finger-down that did not begin over the user interface.</summary>
/// <remarks>
/// It listens from its first frame on, not from its enabling: input is read before first frames, so a tap in the
/// very frame the scene appears would otherwise start the run before the player's movement waits for the start.
/// </remarks>
public sealed class TapToStart : Component
{
    private bool started;
    private bool hadFirstFrame;
    private bool listening;

    /// <summary>True once the tap has started the run.</summary>
    public bool HasStarted => started;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        hadFirstFrame = true;
        Listen(true);
    }

    /// <inheritdoc/>
    protected override void OnEnabled() => Listen(hadFirstFrame);

    /// <inheritdoc/>
    protected override void OnDisabled() => Listen(false);

    private void Listen(bool on)
    {
        if (on == listening)
        {
            return;
        }

        listening = on;
        if (on)
        {
            World.Input.FingerDown += OnFingerDown;
        }
        else
        {
            World.Input.FingerDown -= OnFingerDown;
        }
    }

    private void OnFingerDown(Finger finger)
    {
        if (started || finger.StartedOverUi)
        {
            return;
        }

        started = true;
        GameManager.Instance!.StartGame();
    }
}
