using System.Reactive.Concurrency;

namespace RunwayRush.Engine.Reactive;

/// <summary>Measures time on a scheduler's clock, so operators that time values stay on game time.</summary>
internal sealed class ClockStopwatch : IStopwatch
{
    private readonly TimerQueue queue;
    private readonly double start;

    public ClockStopwatch(TimerQueue queue)
    {
        this.queue = queue;
        start = queue.Now;
    }

    public TimeSpan Elapsed => TimeSpan.FromSeconds(queue.Now - start);
}
