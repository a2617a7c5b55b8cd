using RunwayRush.Engine.Assets;

namespace Velmara;

/// <summary>Base of typed listener components: the response list of the base runs first, then <see cref="OnResponse"/>.</summary>
public abstract class BaseGameEventListener<TType, TEvent, TResponse> : DebuggableGameEventListener, IGameEventListener<TType>
    where TEvent : GameEventBase<TType>
    where TResponse : CallbackList<TType>, new()
{
    private TEvent? _previouslyRegisteredEvent;

    /// <summary>Seconds between a raise and the response.</summary>
    public float startDuration;

    /// <summary>The event listened to.</summary>
    public TEvent? _event;

    /// <summary>A value authoring tools raise by hand; never read at run time.</summary>
    public TType _debugValue = default!;

    /// <summary>The authored response of the base.</summary>
    public TResponse? _response = new();

    /// <inheritdoc/>
    public override DataAsset? GameEvent => _event;

    /// <inheritdoc/>
    public override CallbackListBase? Response => _response;

    private protected override GameEventBase? ListenedEvent => _event;

    private protected override GameEventBase? PreviouslyRegistered
    {
        get => _previouslyRegisteredEvent;
        set => _previouslyRegisteredEvent = (TEvent?)value;
    }

    /// <inheritdoc/>
    public void OnEventRaised(TType value)
    {
        ScheduleResponse(startDuration, (self: this, value), static raise =>
        {
            raise.self._response?.Invoke(raise.value);
            raise.self.OnResponse(raise.value);
        });
        CreateDebugEntry(_response);
        AddStackTrace(value!);
    }

    /// <summary>The delayed response to one raise, after the base's own list.</summary>
    public abstract void OnResponse(TType value);

    private protected override void Attach(GameEventBase gameEvent) => ((TEvent)gameEvent).AddListener((IGameEventListener<TType>)this);

    private protected override void Detach(GameEventBase gameEvent) => ((TEvent)gameEvent).RemoveListener((IGameEventListener<TType>)this);
}
