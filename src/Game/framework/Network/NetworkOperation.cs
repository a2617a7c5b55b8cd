using System.Reactive.Subjects;

namespace RunwayRush.Game.Framework;

/// <summary>
/// A network operation whose results arrive as a stream: subscribe, then <see cref="Process"/> starts it.
/// Results reach subscribers on the main thread.
/// </summary>
public abstract class NetworkOperation<T> : IObservable<T>, IDisposable
{
    protected readonly Subject<T> requestSubject = new();

    /// <summary>Starts the operation.</summary>
    public abstract void Process();

    /// <inheritdoc/>
    public IDisposable Subscribe(IObserver<T> observer) => requestSubject.Subscribe(observer);

    /// <summary>Releases the subscribers; later results are dropped.</summary>
    public virtual void Dispose() => requestSubject.Dispose();

    /// <summary>Pushes the result, then completes the stream.</summary>
    protected void RaiseOnSuccess(T data)
    {
        requestSubject.OnNext(data);
        requestSubject.OnCompleted();
    }

    /// <summary>Ends the stream with the error; a later completion has no effect.</summary>
    protected void RaiseOnFail(Exception exception) => requestSubject.OnError(exception);

    /// <summary>Pushes a result and leaves the stream open.</summary>
    protected void RaiseOnNext(T data) => requestSubject.OnNext(data);
}
