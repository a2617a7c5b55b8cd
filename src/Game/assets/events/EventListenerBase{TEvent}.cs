using RunwayRush.Engine.Assets;

namespace RunwayRush.Game.Assets;

/// <summary>
/// The event side shared by the untyped and typed listener bases: the delay, the listened event, and the
/// registration that keeps the component registered with it exactly while enabled.
/// </summary>
public abstract class EventListenerBase<TEvent> : DebuggableGameEventListener where TEvent : GameEventBase
{
    private TEvent? _previouslyRegisteredEvent;

    /// <summary>Seconds between a raise and the response.</summary>
    public float startDuration;

    /// <summary>The event listened to.</summary>
    public TEvent? _event;

    /// <inheritdoc/>
    public override DataAsset? GameEvent => _event;

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        if (_event is null)
        {
            return;
        }

        if (_previouslyRegisteredEvent is { } previous)
        {
            Detach(previous);
        }

        Attach(_event);
        _previouslyRegisteredEvent = _event;
    }

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        // Only the current event: one changed while enabled keeps the old registration until the next enable.
        if (_event is { } listened)
        {
            Detach(listened);
        }
    }

    private protected abstract void Attach(TEvent gameEvent);

    private protected abstract void Detach(TEvent gameEvent);
}
