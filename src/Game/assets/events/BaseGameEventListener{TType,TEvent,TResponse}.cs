namespace RunwayRush.Game.Assets;

/// <summary>Base of typed listener components: the response list of the base runs first, then <see cref="OnResponse"/>.</summary>
public abstract class BaseGameEventListener<TType, TEvent, TResponse> : EventListenerBase<TEvent>, IGameEventListener<TType>
    where TEvent : GameEventBase<TType>
    where TResponse : CallbackList<TType>, new()
{
    /// <summary>A value authoring tools raise by hand; never read at run time.</summary>
    public TType _debugValue = default!;

    /// <summary>The authored response of the base.</summary>
    public TResponse? _response = new();

    /// <inheritdoc/>
    public override CallbackListBase? Response => _response;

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

    private protected override void Attach(TEvent gameEvent) => gameEvent.AddListener((IGameEventListener<TType>)this);

    private protected override void Detach(TEvent gameEvent) => gameEvent.RemoveListener((IGameEventListener<TType>)this);
}
