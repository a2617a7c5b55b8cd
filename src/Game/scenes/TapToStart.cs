using RunwayRush.Engine.Input;
using RunwayRush.Engine.Scenes;

/// <summary>Starts the run on the first finger-down that did not begin over the user interface.</summary>
public sealed class TapToStart : Component
{
    private bool started;

    /// <summary>True once the tap has started the run.</summary>
    public bool HasStarted => started;

    /// <inheritdoc/>
    protected override void OnEnabled() => World.Input.FingerDown += OnFingerDown;

    /// <inheritdoc/>
    protected override void OnDisabled() => World.Input.FingerDown -= OnFingerDown;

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
