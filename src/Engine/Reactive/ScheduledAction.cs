using System.Reactive.Concurrency;

namespace RunwayRush.Engine.Reactive;

/// <summary>Work handed to the scheduler through <see cref="IScheduler"/>; disposing it also ends what it scheduled in turn.</summary>
internal sealed class ScheduledAction<TState>(TimerQueue queue, IScheduler scheduler, TState state, Func<IScheduler, TState, IDisposable> action)
    : ScheduledWork(queue)
{
    private IDisposable? inner;

    public override void Dispose()
    {
        base.Dispose();
        var running = inner;
        inner = null;
        running?.Dispose();
    }

    internal override void Run()
    {
        if (!IsCancelled)
        {
            inner = action(scheduler, state);
        }
    }
}
