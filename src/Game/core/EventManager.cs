using System.Reactive;

namespace RunwayRush.Game.Core;

/// <summary>The game event bus: one broadcast stream per event type, closed when the bus is disabled.</summary>
public sealed class EventManager : MonoSingleton<EventManager>
{
    /// <summary>The bus entries, one per event type the game uses; filled by the scene.</summary>
    public readonly List<GameEvents> events = [];

    /// <summary>Every callback ever subscribed, in order; read only to decide whether to close the streams.</summary>
    public readonly List<Action> subscribedEvents = [];

    /// <summary>The stream of the first entry of the type.</summary>
    /// <exception cref="InvalidOperationException">The bus has no entry of the type.</exception>
    public IObservable<Unit> GetEvent(GameEventType type) => Find(type).gameEvent;

    /// <summary>Pushes one notification into the stream of the type; subscribers run inside this call.</summary>
    public void RaiseEvent(GameEventType type) => Find(type).gameEvent.OnNext(Unit.Default);

    /// <summary>Calls the callback on every later raise of the type, until the stream is closed.</summary>
    public void SubscribeEvent(GameEventType type, Action callback)
    {
        Find(type).gameEvent.Subscribe(new ForwardingObserver(callback));
        subscribedEvents.Add(callback);
    }

    /// <summary>Closes the stream of the type, ending all of its subscriptions.</summary>
    public void UnsubscribeEvent(GameEventType type) => Find(type).gameEvent.Dispose();

    /// <inheritdoc/>
    protected override void OnDisabled() => UnsubscribeAll();

    /// <summary>
    /// Closes the stream reached by each entry's type, once per subscription ever made; a bus nobody
    /// subscribed to stays open, and a second entry of a type is never closed.
    /// </summary>
    private void UnsubscribeAll()
    {
        if (subscribedEvents.Count == 0)
        {
            return;
        }

        foreach (var entry in events.ToArray())
        {
            // Closing is idempotent, so closing once stands for closing once per subscription.
            UnsubscribeEvent(entry.eventType);
        }
    }

    private GameEvents Find(GameEventType type)
    {
        foreach (var entry in events)
        {
            if (entry.eventType == type)
            {
                return entry;
            }
        }

        throw new InvalidOperationException($"The event bus has no entry for {type}.");
    }

    private sealed class ForwardingObserver(Action callback) : IObserver<Unit>
    {
        public void OnNext(Unit value) => callback();

        public void OnError(Exception error)
        {
        }

        public void OnCompleted()
        {
        }
    }
}
