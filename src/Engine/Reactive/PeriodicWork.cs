namespace RunwayRush.Engine.Reactive;

/// <summary>Work repeated every period from its start; each tick is due at start + n × period, so ticks never drift.</summary>
internal sealed class PeriodicWork<TState>(TimerQueue queue, TState state, double period, Func<TState, TState> action)
    : ScheduledWork(queue)
{
    private readonly double start = queue.Now;
    private long ticks;

    public void Begin() => Queue.Add(this, start + period);

    internal override void Run()
    {
        state = action(state);
        if (!IsCancelled)
        {
            ticks++;
            Queue.Add(this, start + ((ticks + 1) * period));
        }
    }
}
