using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Reactive;

/// <summary>
/// A stream the scheduler emits into once per frame or physics step. The list never changes shape under an
/// emission: an observer added meanwhile gets its first value at the next emission, and one removed meanwhile
/// leaves a hole that is skipped at once (a disposed subscription is never called again) and closed at the next.
/// An observer that throws is logged and the others still get the value.
/// </summary>
internal sealed class FrameStream(World world) : IObservable<long>
{
    private readonly List<FrameStreamSubscription?> subscriptions = [];
    private int holes;
    private bool emitting;
    private int cursor;

    public int Count => subscriptions.Count - holes;

    public IDisposable Subscribe(IObserver<long> observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        var subscription = new FrameStreamSubscription(this, observer) { Slot = subscriptions.Count };
        subscriptions.Add(subscription);
        return subscription;
    }

    public void Emit(long value)
    {
        if (emitting)
        {
            return;
        }

        Compact();
        emitting = true;
        try
        {
            var count = subscriptions.Count;
            for (var next = 0; next < count;)
            {
                // The catch stays out of the walk, so the walk costs what it would without one.
                try
                {
                    EmitRange(next, count, value);
                    next = count;
                }
                catch (Exception exception)
                {
                    CallbackFault.Report(world, null, "frame stream value", exception);
                    next = cursor + 1;
                }
            }
        }
        finally
        {
            emitting = false;
        }
    }

    private void EmitRange(int start, int count, long value)
    {
        for (var i = start; i < count; i++)
        {
            cursor = i;
            subscriptions[i]?.Observer.OnNext(value);
        }
    }

    internal void Remove(FrameStreamSubscription subscription)
    {
        var slot = subscription.Slot;
        if (slot < 0)
        {
            return;
        }

        subscriptions[slot] = null;
        subscription.Slot = -1;
        holes++;
    }

    private void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < subscriptions.Count; read++)
        {
            var subscription = subscriptions[read];
            if (subscription is null)
            {
                continue;
            }

            subscription.Slot = write;
            subscriptions[write++] = subscription;
        }

        subscriptions.RemoveRange(write, subscriptions.Count - write);
        holes = 0;
    }
}
