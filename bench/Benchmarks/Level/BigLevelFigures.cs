using System.Diagnostics;
using System.Globalization;

namespace RunwayRush.Benchmarks.Level;

/// <summary>
/// Builds levels of 300 to 100,000 obstacles with a raiser each in a headless game and prints how long moving
/// from one such level to the next took: unloading the one before, then building the new one until it is
/// announced. With a folder, it also writes there one
/// content folder per size (obstacles-N) for timing the program itself; bench/big-level-figures.sh does both.
/// Run with: dotnet run -c Release --project bench/Benchmarks -- big-levels [folder].
/// </summary>
public static class BigLevelFigures
{
    /// <summary>The level sizes measured, in obstacles.</summary>
    public static readonly int[] Sizes = [300, 1_000, 10_000, 100_000];

    /// <summary>Measures every size and writes a table to the output.</summary>
    public static void Run(string? contentFolder, TextWriter output)
    {
        if (contentFolder is not null)
        {
            var source = ContentLocator.Find() ?? throw new InvalidOperationException("No content folder found to copy.");
            foreach (var size in Sizes)
            {
                BigLevelFile.WriteContent(source, Path.Combine(contentFolder, $"obstacles-{size}"), size);
            }
        }

        output.WriteLine("obstacles\tunloadMs\tbuildMs\tbuildMsPerThousand\ttotalMs");
        foreach (var size in Sizes)
        {
            using var game = new LevelWorld(size, BigLevelFile.Json);
            var seen = game.Loads;
            var unloaded = TimeSpan.Zero;
            var watch = Stopwatch.StartNew();
            game.Host.World.Scenes.SceneUnloaded += _ => unloaded = watch.Elapsed;
            LevelManager.Instance!.LoadNextLevel();
            game.RunUntilLoaded(seen);
            var total = watch.Elapsed.TotalMilliseconds;

            // The level before is unloaded first; what follows the last unload is the new level's build.
            var build = total - unloaded.TotalMilliseconds;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{size}\t{unloaded.TotalMilliseconds:F0}\t{build:F0}\t{build * 1000 / size:F1}\t{total:F0}"));
        }
    }
}
