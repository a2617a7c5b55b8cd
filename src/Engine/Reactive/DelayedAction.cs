namespace RunwayRush.Engine.Reactive;

/// <summary>A plain action run once when due.</summary>
internal sealed class DelayedAction(TimerQueue queue, Action action) : ScheduledWork(queue)
{
    internal override void Run() => action();
}
