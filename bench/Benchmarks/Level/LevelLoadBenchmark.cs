using BenchmarkDotNet.Attributes;
using RunwayRush.Game.Levels;

namespace RunwayRush.Benchmarks.Level;

/// <summary>From asking for the next level to the level being announced, for a level file of 300 objects.</summary>
[MemoryDiagnoser]
public class LevelLoadBenchmark
{
    private LevelWorld game = null!;

    /// <summary>Installs the game with two 300-object levels.</summary>
    [GlobalSetup]
    public void Setup() => game = new LevelWorld(300);

    /// <summary>LoadNextLevel, then frames until LevelLoaded; the levels alternate.</summary>
    [Benchmark]
    public int NextLevelToLoaded()
    {
        var seen = game.Loads;
        LevelManager.Instance!.LoadNextLevel();
        return game.RunUntilLoaded(seen);
    }

    /// <summary>Shuts the game down.</summary>
    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
