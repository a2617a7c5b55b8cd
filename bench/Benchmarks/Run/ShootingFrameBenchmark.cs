using BenchmarkDotNet.Attributes;

namespace RunwayRush.Benchmarks.Run;

/// <summary>One frame of a run shooting at the fastest fire rate with the double shot, after a minute of it: its time and the bytes it allocates.</summary>
[MemoryDiagnoser]
public class ShootingFrameBenchmark
{
    private ShootingRun run = null!;

    /// <summary>Starts the run and shoots for a minute, so the pool has grown to what the rate needs.</summary>
    [GlobalSetup]
    public void Setup()
    {
        run = new ShootingRun();
        run.Run(60 * 60);
    }

    /// <summary>One frame of 1/60 s.</summary>
    [Benchmark]
    public void RunOneFrame() => run.Host.RunFrame();

    /// <summary>Shuts the host down.</summary>
    [GlobalCleanup]
    public void Cleanup() => run.Dispose();
}
