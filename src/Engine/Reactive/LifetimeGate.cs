using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Reactive;

/// <summary>
/// Passes a stream through until the lifetime it is tied to ends: disposing the gate completes the stream and
/// drops the subscription. Once done it lets go of both sides, so a tie left in a lifetime's list holds nothing.
/// A value whose handling throws is logged with the owner and does not reach the source that emitted it.
/// </summary>
internal sealed class LifetimeGate<T>(IObserver<T> downstream, World world, object owner) : IObserver<T>, IDisposable
{
    private IObserver<T>? downstream = downstream;
    private IDisposable? upstream;

    /// <summary>Keeps the source subscription, or drops it at once when the gate already closed during subscribing.</summary>
    public void Attach(IDisposable subscription)
    {
        if (downstream is null)
        {
            subscription.Dispose();
        }
        else
        {
            upstream = subscription;
        }
    }

    public void OnNext(T value)
    {
        try
        {
            downstream?.OnNext(value);
        }
        catch (Exception exception)
        {
            CallbackFault.Report(world, owner, "stream value", exception);
        }
    }

    public void OnError(Exception error) => Close()?.OnError(error);

    public void OnCompleted() => Close()?.OnCompleted();

    /// <summary>The lifetime ended.</summary>
    public void Dispose() => Close()?.OnCompleted();

    /// <summary>The subscriber left; nothing is told.</summary>
    public void Cancel() => Close();

    private IObserver<T>? Close()
    {
        var observer = downstream;
        downstream = null;
        var subscription = upstream;
        upstream = null;
        subscription?.Dispose();
        return observer;
    }
}
