/*
 * Answers a raise of an untyped event by running the authored response after startDuration
 * seconds; the inherited enable and disable steps register and unregister it through Attach and
 * Detach.
 */
using RunwayRush.Engine.Assets;

namespace RunwayRush.Game.Assets;

/// <summary>Base of untyped listener components.</summary>
public abstract class BaseGameEventListener<TEvent, TResponse> : EventListenerBase<TEvent>, IGameEventListener
    where TEvent : GameEventBase
    where TResponse : CallbackList, new()
{
    /// <summary>The authored response.</summary>
    public TResponse? _response = new();

    /// <inheritdoc/>
    public override CallbackListBase? Response => _response;

    /// <inheritdoc/>
    public void OnEventRaised()
    {
        // _response is read when the delay ends, so a list swapped in meanwhile is the one
        // invoked, and null then runs nothing.
        ScheduleResponse(startDuration, this, static self => self._response?.Invoke());
        CreateDebugEntry(_response);
        AddStackTrace();
    }

    private protected override void Attach(TEvent gameEvent) => gameEvent.AddListener(this);

    private protected override void Detach(TEvent gameEvent) => gameEvent.RemoveListener(this);
}
