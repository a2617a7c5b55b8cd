/*
 * Connects an untyped event to an authored response list. Attach puts this component among an
 * event's listeners, and OnEventRaised then schedules the list with startDuration and records
 * debug data. The overridden properties expose the typed fields to the base as general types.
 */
using RunwayRush.Engine.Assets;

namespace Velmara;

/// <summary>Base of untyped listener components.</summary>
public abstract class BaseGameEventListener<TEvent, TResponse> : DebuggableGameEventListener, IGameEventListener
    where TEvent : GameEventBase
    where TResponse : CallbackList, new()
{
    private TEvent? _previouslyRegisteredEvent;

    /// <summary>Seconds between a raise and the response.</summary>
    public float startDuration;

    /// <summary>The event listened to.</summary>
    public TEvent? _event;

    /// <summary>The authored response.</summary>
    public TResponse? _response = new();

    /// <inheritdoc/>
    public override DataAsset? GameEvent => _event;

    /// <inheritdoc/>
    public override CallbackListBase? Response => _response;

    private protected override GameEventBase? ListenedEvent => _event;

    private protected override GameEventBase? PreviouslyRegistered
    {
        get => _previouslyRegisteredEvent;
        // Null clears the record; a non-null event that isn't a TEvent throws
        // InvalidCastException.
        set => _previouslyRegisteredEvent = (TEvent?)value;
    }

    /// <inheritdoc/>
    public void OnEventRaised()
    {
        // _response is read when the callback runs, so a list swapped in before then is the one
        // invoked.
        ScheduleResponse(startDuration, this, static self => self._response?.Invoke());
        CreateDebugEntry(_response);
        AddStackTrace();
    }

    private protected override void Attach(GameEventBase gameEvent) => gameEvent.AddListener(this);

    private protected override void Detach(GameEventBase gameEvent) => gameEvent.RemoveListener(this);
}
