namespace RunwayRush.Engine.Reactive;

/// <summary>One piece of work waiting in a <see cref="TimerQueue"/>; disposing it cancels it.</summary>
internal abstract class ScheduledWork(TimerQueue queue) : IDisposable
{
    internal const int NotQueued = -1;
    internal const int Deferred = -2;

    /// <summary>Clock seconds at which the work is due.</summary>
    internal double Due { get; set; }

    /// <summary>Order of scheduling; breaks ties between equal due times.</summary>
    internal long Sequence { get; set; }

    /// <summary>Place in the queue's heap, or <see cref="NotQueued"/> or <see cref="Deferred"/>.</summary>
    internal int HeapIndex { get; set; } = NotQueued;

    protected TimerQueue Queue => queue;

    protected bool IsCancelled { get; private set; }

    /// <summary>Cancels the work if it has not run yet.</summary>
    public virtual void Dispose()
    {
        IsCancelled = true;
        queue.Remove(this);
    }

    internal abstract void Run();
}
