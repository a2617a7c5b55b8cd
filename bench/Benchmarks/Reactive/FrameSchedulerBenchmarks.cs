using BenchmarkDotNet.Attributes;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Reactive;

namespace RunwayRush.Benchmarks.Reactive;

/// <summary>One frame of the scheduler's own phases with a busy queue: the per-frame cost and bytes allocated.</summary>
[MemoryDiagnoser]
public class FrameSchedulerBenchmarks
{
    private readonly List<IDisposable> subscriptions = [];
    private HeadlessHost host = null!;
    private FrameScheduler scheduler = null!;
    private long received;

    /// <summary>Timers waiting far in the future.</summary>
    [Params(1_000)]
    public int PendingTimers { get; set; }

    /// <summary>Steady subscribers of the per-frame stream.</summary>
    [Params(100)]
    public int FrameSubscribers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        scheduler = host.World.Scheduler;
        for (var i = 0; i < PendingTimers; i++)
        {
            subscriptions.Add(scheduler.After(TimeSpan.FromHours(1 + (i * 0.001)), static () => { }));
        }

        for (var i = 0; i < FrameSubscribers; i++)
        {
            subscriptions.Add(scheduler.EveryFrame().Subscribe(n => received += n));
        }

        // Settle first-frame work so the measured frames are steady ones.
        host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var subscription in subscriptions)
        {
            subscription.Dispose();
        }

        host.Dispose();
    }

    /// <summary>The timer pass and the per-frame streams of one frame, nothing due.</summary>
    [Benchmark(Baseline = true)]
    public void TimersAndFrameStreams()
    {
        scheduler.RunDueTimers();
        scheduler.RunFrameStreams();
    }

    /// <summary>A whole headless frame around the same load.</summary>
    [Benchmark]
    public void WholeFrame() => host.RunFrame();
}
