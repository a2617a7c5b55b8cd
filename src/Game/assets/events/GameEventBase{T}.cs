using System.Reactive.Subjects;

namespace RunwayRush.Game.Assets;

/// <summary>
/// An event asset raised with a value: typed listeners, then untyped ones, then typed callbacks, then
/// untyped ones, then the typed stream. The untyped <see cref="GameEventBase.Raise()"/> stays reachable and
/// reaches only the untyped side.
/// </summary>
public abstract class GameEventBase<T> : GameEventBase, IGameEvent<T>, IObservable<T>
{
    private readonly NotifyList<IGameEventListener<T>> _typedListeners = new();
    private readonly NotifyList<Action<T>> _typedActions = new();
    private readonly Subject<T> subject = new();

    /// <summary>A value authoring tools raise by hand; never read at run time.</summary>
    public T _debugValue = default!;

    /// <summary>Number of typed listeners.</summary>
    public int TypedListenerCount => _typedListeners.Count;

    /// <summary>Number of typed callbacks.</summary>
    public int TypedCallbackCount => _typedActions.Count;

    /// <inheritdoc/>
    public void Raise(T value)
    {
        AddStackTrace(value!);
        _typedListeners.Walk(value, static (listener, v) => listener.OnEventRaised(v));
        NotifyUntypedListeners();
        _typedActions.Walk(value, static (callback, v) => callback(v));
        NotifyUntypedCallbacks();
        subject.OnNext(value);
    }

    /// <inheritdoc/>
    public void AddListener(IGameEventListener<T> listener) => _typedListeners.Add(listener);

    /// <inheritdoc/>
    public void RemoveListener(IGameEventListener<T> listener) => _typedListeners.Remove(listener);

    /// <summary>Adds the callback unless an equal one is already there.</summary>
    public void AddListener(Action<T> callback) => _typedActions.Add(callback);

    /// <summary>Removes an equal callback if one is there.</summary>
    public void RemoveListener(Action<T> callback) => _typedActions.Remove(callback);

    /// <summary>True when the typed listener is registered.</summary>
    public bool HasListener(IGameEventListener<T> listener) => _typedListeners.Contains(listener);

    /// <summary>Subscribes to the typed stream.</summary>
    public IDisposable Subscribe(IObserver<T> observer) => subject.Subscribe(observer);

    /// <inheritdoc/>
    public override string ToString() => "GameEventBase<" + typeof(T).Name + ">";
}
