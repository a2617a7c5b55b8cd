using System.Diagnostics;
using System.Globalization;

namespace RunwayRush.Window.Tests;

/// <summary>Reads the words a screenshot shows, as a player reads the captions and the buttons' labels.</summary>
internal static class ScreenReader
{
    /// <summary>The words the picture's white text shows, with their boxes, in reading order.</summary>
    public static List<ScreenWord> Read(Screenshot shot)
    {
        var image = Path.Combine(Path.GetTempPath(), $"runwayrush-screen-{Environment.ProcessId}-{Guid.NewGuid():N}.pgm");
        File.WriteAllBytes(image, shot.WhiteTextAsInk());
        try
        {
            // Sparse text: the words stand apart over the scene, not in a page of lines.
            var start = new ProcessStartInfo("tesseract") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in new[] { image, "stdout", "--psm", "11", "tsv" })
            {
                start.ArgumentList.Add(arg);
            }

            using var reader = Process.Start(start)!;
            var output = reader.StandardOutput.ReadToEndAsync();
            _ = reader.StandardError.ReadToEndAsync();
            if (!reader.WaitForExit(30_000))
            {
                reader.Kill();
                throw new TimeoutException("reading the screen took more than 30 s");
            }

            return Parse(output.Result);
        }
        finally
        {
            File.Delete(image);
        }
    }

    private static List<ScreenWord> Parse(string tsv)
    {
        var words = new List<ScreenWord>();
        foreach (var line in tsv.Split('\n').Skip(1))
        {
            var cells = line.Split('\t');
            if (cells.Length < 12 || string.IsNullOrWhiteSpace(cells[11]))
            {
                continue;
            }

            int Cell(int i) => int.Parse(cells[i], CultureInfo.InvariantCulture);
            words.Add(new ScreenWord(cells[11].Trim(), Cell(6), Cell(7), Cell(8), Cell(9)));
        }

        return words;
    }
}
