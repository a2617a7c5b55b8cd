using System.Globalization;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;

namespace RunwayRush.Benchmarks.Level;

/// <summary>
/// Restarts one level many times in one process and prints, after each restart, what is alive: scene objects,
/// subscriptions (bus, frame streams, timers, finger handlers), running tweens and managed memory.
/// Run with: dotnet run -c Release --project bench/Benchmarks -- restarts [count].
/// </summary>
public static class RestartSoak
{
    /// <summary>Runs the soak and writes a table to the output.</summary>
    public static void Run(int restarts, TextWriter output)
    {
        using var game = new LevelWorld(300);
        var world = game.Host.World;
        output.WriteLine("restart\tobjects\tbus\tframeStreams\ttimers\tfingers\ttweens\tmanagedKiB");
        for (var i = 1; i <= restarts; i++)
        {
            var seen = game.Loads;
            LevelManager.Instance!.RestartLevel();
            game.RunUntilLoaded(seen);
            var bus = EventManager.Instance!.subscribedEvents.Count;
            var memory = GC.GetTotalMemory(forceFullCollection: true) / 1024;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{i}\t{game.LiveObjects()}\t{bus}\t{world.Scheduler.FrameStreamSubscriberCount}\t{world.Scheduler.PendingCount}\t{world.Input.FingerListenerCount}\t{world.Tweens.RunningCount}\t{memory}"));
        }
    }
}
