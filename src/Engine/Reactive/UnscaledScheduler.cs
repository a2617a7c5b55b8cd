namespace RunwayRush.Engine.Reactive;

/// <summary>The frame scheduler's twin on real (unscaled) time, for menus and anything that runs while the game is paused.</summary>
public sealed class UnscaledScheduler : ClockScheduler
{
    internal UnscaledScheduler(World world)
        : base(() => world.Time.UnscaledTime, world)
    {
    }
}
