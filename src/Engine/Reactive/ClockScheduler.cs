using System.Reactive.Concurrency;
using System.Reactive.Linq;

namespace RunwayRush.Engine.Reactive;

/// <summary>
/// A System.Reactive scheduler on one of the game's clocks: due work runs on the main thread in the frame's
/// timer phase, ordered by due time and, for equal times, by the order it was scheduled.
/// </summary>
/// <remarks>
/// Immediate work runs in the next timer pass. While due work runs, <see cref="Now"/> reads that work's due
/// time, so a timer started from another timer is measured from when the first was due: chains and intervals
/// stay exact, and every tick that falls within one long frame runs in that frame, in order. Work scheduled
/// during a pass for a time not later than the running work's waits for the next pass, so a pass always ends.
/// Periodic work and stopwatches are offered to the library's operators as services, so intervals and delays
/// stay on this clock. Main thread only.
/// </remarks>
public abstract class ClockScheduler : IScheduler, ISchedulerPeriodic, IStopwatchProvider, IServiceProvider
{
    internal ClockScheduler(Func<double> clock, World world) => Queue = new TimerQueue(clock, world);

    /// <inheritdoc/>
    public DateTimeOffset Now => DateTimeOffset.UnixEpoch.AddSeconds(Queue.Now);

    /// <summary>Work waiting to run, cancelled work excluded.</summary>
    public int PendingCount => Queue.Count;

    internal TimerQueue Queue { get; }

    /// <summary>Emits 0 once, <paramref name="dueTime"/> from now on this clock, then completes.</summary>
    public IObservable<long> Timer(TimeSpan dueTime) => Observable.Timer(dueTime, this);

    /// <summary>Emits 0, 1, 2, ... every <paramref name="period"/> on this clock; a long frame gets all the ticks it spans, in order.</summary>
    public IObservable<long> Interval(TimeSpan period) => Observable.Interval(period, this);

    /// <summary>Runs the action once, <paramref name="delay"/> from now on this clock; disposing the result cancels it.</summary>
    public IDisposable After(TimeSpan delay, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var work = new DelayedAction(Queue, action);
        Queue.AddAfter(work, delay.TotalSeconds);
        return work;
    }

    /// <inheritdoc/>
    public IDisposable Schedule<TState>(TState state, Func<IScheduler, TState, IDisposable> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var work = new ScheduledAction<TState>(Queue, this, state, action);
        Queue.AddAfter(work, 0);
        return work;
    }

    /// <inheritdoc/>
    public IDisposable Schedule<TState>(TState state, TimeSpan dueTime, Func<IScheduler, TState, IDisposable> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var work = new ScheduledAction<TState>(Queue, this, state, action);
        Queue.AddAfter(work, dueTime.TotalSeconds);
        return work;
    }

    /// <inheritdoc/>
    public IDisposable Schedule<TState>(TState state, DateTimeOffset dueTime, Func<IScheduler, TState, IDisposable> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var work = new ScheduledAction<TState>(Queue, this, state, action);
        // A time already reached is immediate work; going through seconds again could land a hair later.
        if (dueTime <= Now)
        {
            Queue.AddAfter(work, 0);
        }
        else
        {
            Queue.Add(work, (dueTime - DateTimeOffset.UnixEpoch).TotalSeconds);
        }

        return work;
    }

    /// <inheritdoc/>
    public IDisposable SchedulePeriodic<TState>(TState state, TimeSpan period, Func<TState, TState> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentOutOfRangeException.ThrowIfLessThan(period, TimeSpan.Zero);
        var work = new PeriodicWork<TState>(Queue, state, period.TotalSeconds, action);
        work.Begin();
        return work;
    }

    /// <inheritdoc/>
    public IStopwatch StartStopwatch() => new ClockStopwatch(Queue);

    /// <inheritdoc/>
    public object? GetService(Type serviceType) =>
        serviceType == typeof(ISchedulerPeriodic) || serviceType == typeof(IStopwatchProvider) ? this : null;

    internal void RunDue() => Queue.RunDue();
}
