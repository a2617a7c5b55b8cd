using System.Diagnostics;
using System.Globalization;

namespace RunwayRush.Benchmarks.Level;

/// <summary>
/// Builds levels of 1,000, 10,000 and 100,000 obstacles with a raiser each in a headless game and prints how long
/// each build took (from asking for the level to its being announced). With a folder, it also writes there one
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

        output.WriteLine("obstacles\tbuildMs\tmsPerThousand");
        foreach (var size in Sizes)
        {
            using var game = new LevelWorld(size, BigLevelFile.Json);
            var seen = game.Loads;
            var watch = Stopwatch.StartNew();
            LevelManager.Instance!.LoadNextLevel();
            game.RunUntilLoaded(seen);
            var ms = watch.Elapsed.TotalMilliseconds;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{size}\t{ms:F0}\t{ms * 1000 / size:F1}"));
        }
    }
}
