using System.Diagnostics;
using System.Globalization;

namespace RunwayRush.Window.Tests;

/// <summary>Reads the words a screenshot shows, as a player reads the captions and the buttons' labels.</summary>
internal static class ScreenReader
{
    /// <summary>
    /// The words the picture shows, with their boxes: the white words over the scene and on the buttons, then the
    /// dark words on the light cards (a white word's dark rim can read as the same word again: that is left out).
    /// </summary>
    public static List<ScreenWord> Read(Screenshot shot)
    {
        // A small window's words are read from a picture drawn twice as large.
        var scale = shot.Height < 800 ? 2 : 1;
        var words = ReadInk(shot.AsInk(static (r, g, b) => r > 225 && g > 225 && b > 225, scale), scale);
        foreach (var dark in ReadInk(shot.AsInk(static (r, g, b) => Math.Max(r, Math.Max(g, b)) < 100, scale), scale))
        {
            if (!words.Any(w => Overlap(w, dark) && string.Equals(w.Text, dark.Text, StringComparison.OrdinalIgnoreCase)))
            {
                words.Add(dark);
            }
        }

        return words;
    }

    /// <summary>The words drawn in one colour, the pixels <paramref name="ink"/> takes (a banner's coloured words over its dark panel).</summary>
    public static List<ScreenWord> Read(Screenshot shot, Func<int, int, int, bool> ink)
    {
        var scale = shot.Height < 800 ? 2 : 1;
        return ReadInk(shot.AsInk(ink, scale), scale);
    }

    private static bool Overlap(ScreenWord a, ScreenWord b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static List<ScreenWord> ReadInk(byte[] picture, int scale)
    {
        var image = Path.Combine(Path.GetTempPath(), $"runwayrush-screen-{Environment.ProcessId}-{Guid.NewGuid():N}.pgm");
        File.WriteAllBytes(image, picture);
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

            return [.. Parse(output.Result).Select(w => new ScreenWord(w.Text, w.X / scale, w.Y / scale, w.Width / scale, w.Height / scale))];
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
