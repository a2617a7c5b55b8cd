/*
 * Checks that work handed to the scheduler from another thread waits for the main thread's next
 * timer phase and keeps its order there.
 */
using RunwayRush.Engine.Hosting;

namespace RunwayRush.Engine.Tests.Reactive;

public sealed class MainThreadHandoffTests
{
    [Fact]
    public void Work_handed_in_from_other_threads_runs_in_order_on_the_main_thread_in_the_next_timer_phase_and_a_failure_is_logged()
    {
        using var host = new HeadlessHost();
        var mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(int Item, int Thread, FramePhase Phase)>();
        var errors = new List<string>();
        using var listening = host.World.Log.Listen(entry => errors.Add(entry.Message));
        var scheduler = host.World.Scheduler;

        var other = new Thread(() =>
        {
            scheduler.RunOnMainThread(() => ran.Add((1, Environment.CurrentManagedThreadId, host.World.Phase)));
            // Placed between the two recording items, so that the second one shows a failure does
            // not stop the rest of the queue.
            scheduler.RunOnMainThread(() => throw new InvalidOperationException("boom"));
            scheduler.RunOnMainThread(() => ran.Add((2, Environment.CurrentManagedThreadId, host.World.Phase)));
        });
        other.Start();
        other.Join();
        // The join guarantees that all three items are handed in by now, so an empty list means
        // that none ran on the other thread.
        Assert.Empty(ran);

        host.RunFrame();

        Assert.Equal([(1, mainThread, FramePhase.Timers), (2, mainThread, FramePhase.Timers)], ran);
        Assert.Contains(errors, e => e.Contains("boom"));
    }
}
