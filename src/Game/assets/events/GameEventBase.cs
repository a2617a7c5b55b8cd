using System.Reactive;
using System.Reactive.Subjects;

namespace RunwayRush.Game.Assets;

/// <summary>
/// A shared event asset: anyone holding it can raise it, and listeners, callbacks and stream subscribers
/// hear it without knowing each other. Listeners and callbacks are notified newest first.
/// </summary>
public abstract class GameEventBase : VelmaraBaseObject, IGameEvent, IStackTraceObject, IObservable<Unit>
{
    private readonly NotifyList<IGameEventListener> _listeners = new();
    private readonly NotifyList<Action> _actions = new();
    private readonly Subject<Unit> subject = new();
    private readonly List<StackTraceEntry> _stackTraces = [];

    /// <inheritdoc/>
    public List<StackTraceEntry> StackTraces => _stackTraces;

    /// <summary>Number of untyped listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Number of untyped callbacks.</summary>
    public int CallbackCount => _actions.Count;

    /// <summary>Notifies the untyped listeners, then the untyped callbacks, then the unit stream.</summary>
    public void Raise()
    {
        NotifyUntypedListeners();
        NotifyUntypedCallbacks();
        subject.OnNext(Unit.Default);
    }

    /// <inheritdoc/>
    public void AddListener(IGameEventListener listener) => _listeners.Add(listener);

    /// <inheritdoc/>
    public void RemoveListener(IGameEventListener listener) => _listeners.Remove(listener);

    /// <summary>Adds the callback unless an equal one (same object, same operation) is already there.</summary>
    public void AddListener(Action callback) => _actions.Add(callback);

    /// <summary>Removes an equal callback if one is there.</summary>
    public void RemoveListener(Action callback) => _actions.Remove(callback);

    /// <summary>Empties the untyped listeners and callbacks; typed ones and the streams stay.</summary>
    public void RemoveAll()
    {
        _listeners.Clear();
        _actions.Clear();
    }

    /// <summary>True when the listener is registered.</summary>
    public bool HasListener(IGameEventListener listener) => _listeners.Contains(listener);

    /// <summary>Subscribes to the unit stream; disposing the handle ends the subscription.</summary>
    public IDisposable Subscribe(IObserver<Unit> observer) => subject.Subscribe(observer);

    /// <inheritdoc/>
    public void AddStackTrace()
    {
    }

    /// <inheritdoc/>
    public void AddStackTrace(object value)
    {
    }

    private protected void NotifyUntypedListeners() =>
        _listeners.Walk(0, static (listener, _) => listener.OnEventRaised());

    private protected void NotifyUntypedCallbacks() =>
        _actions.Walk(0, static (callback, _) => callback());
}
