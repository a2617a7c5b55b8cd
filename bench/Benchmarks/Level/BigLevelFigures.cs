using System.Diagnostics;
using System.Globalization;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;

namespace RunwayRush.Benchmarks.Level;

/// <summary>
/// Builds levels of 300 obstacles to the most a level may hold, with a raiser each, in a headless game and prints how long moving
/// from one such level to the next took: unloading the one before, then building the new one until it is
/// announced, with the collector's share of it. With a folder, it also writes there one
/// content folder per size (obstacles-N), and one of the busiest level the play limits let through (busiest), for
/// timing the program itself; bench/big-level-figures.sh does both.
/// Run with: dotnet run -c Release --project bench/Benchmarks -- big-levels [folder] [--runs N].
/// </summary>
public static class BigLevelFigures
{
    /// <summary>
    /// The level sizes measured, in obstacles: the largest is the most the play limits let a level hold, each
    /// obstacle with its raiser, besides its root, its track and its finish (and their components).
    /// </summary>
    public static readonly int[] Sizes = [300, 1_000, 5_000, (PlayLimits.ObjectsPerLevel - 5) / 2];

    /// <summary>Measures every size <paramref name="runs"/> times and writes a table of the medians to the output.</summary>
    public static void Run(string? contentFolder, TextWriter output, int runs = 1)
    {
        if (contentFolder is not null)
        {
            var source = ContentLocator.Find() ?? throw new InvalidOperationException("No content folder found to copy.");
            foreach (var size in Sizes)
            {
                BigLevelFile.WriteContent(source, Path.Combine(contentFolder, $"obstacles-{size}"), size);
            }

            BigLevelFile.WriteContent(source, Path.Combine(contentFolder, "busiest"), BusiestLevelFile.Json());
        }

        output.WriteLine("obstacles\tunloadMs\tbuildMs\tbuildMsPerThousand\ttotalMs\tgcPauseMs\tallocatedMB\tretainedMB\tcollections");
        foreach (var size in Sizes)
        {
            var measured = Enumerable.Range(0, runs).Select(_ => Measure(size)).ToArray();
            double Median(Func<Figures, double> figure)
            {
                var sorted = measured.Select(figure).Order().ToArray();
                return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
            }

            var build = Median(static f => f.BuildMs);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{size}\t{Median(static f => f.UnloadMs):F0}\t{build:F0}\t{build * 1000 / size:F1}\t{Median(static f => f.TotalMs):F0}\t{Median(static f => f.GcPauseMs):F0}\t{Median(static f => f.AllocatedMb):F0}\t{Median(static f => f.RetainedMb):F0}\t{Median(static f => f.Collections):F0}"));
        }
    }

    private static Figures Measure(int size)
    {
        using var game = new LevelWorld(size, BigLevelFile.Json);
        var seen = game.Loads;
        var unloaded = TimeSpan.Zero;

        // The first level's own leftovers are not the move's to collect.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var heldBefore = GC.GetTotalMemory(forceFullCollection: true);
        var pausedBefore = GC.GetTotalPauseDuration();
        var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        var collectionsBefore = GC.CollectionCount(0);
        var watch = Stopwatch.StartNew();
        game.Host.World.Scenes.SceneUnloaded += _ => unloaded = watch.Elapsed;
        LevelManager.Instance!.LoadNextLevel();
        game.RunUntilLoaded(seen);
        var total = watch.Elapsed.TotalMilliseconds;
        var paused = (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds;
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        var collections = GC.CollectionCount(0) - collectionsBefore;
        var held = GC.GetTotalMemory(forceFullCollection: true) - heldBefore;

        // The level before is unloaded first; what follows the last unload is the new level's build.
        var unloadMs = unloaded.TotalMilliseconds;
        return new Figures(unloadMs, total - unloadMs, total, paused, allocated / (1024.0 * 1024.0), held / (1024.0 * 1024.0), collections);
    }

    private sealed record Figures(double UnloadMs, double BuildMs, double TotalMs, double GcPauseMs, double AllocatedMb, double RetainedMb, double Collections);
}
