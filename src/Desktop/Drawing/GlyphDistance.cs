namespace RunwayRush.Desktop.Drawing;

/// <summary>
/// Writes into a grey-and-alpha glyph atlas how near each pixel lies to a glyph: the alpha (the glyph's cover) is
/// read, the grey is written, 255 on the glyph falling evenly to 0 at the spread.
/// </summary>
internal static class GlyphDistance
{
    // Steps of a 5 by 5 chamfer: straight, diagonal and knight's moves, each with its length; within 2% of the true
    // distance, round enough for an outline.
    private static readonly (int X, int Y, float Length)[] Steps =
    [
        (-1, 0, 1f), (0, -1, 1f), (-1, -1, 1.41421356f), (1, -1, 1.41421356f),
        (-2, -1, 2.23606798f), (-1, -2, 2.23606798f), (1, -2, 2.23606798f), (2, -1, 2.23606798f),
    ];

    /// <summary>
    /// Works out the grey around each glyph, within <paramref name="spread"/> of its box; everywhere else is 0,
    /// as the atlas keeps its glyphs two spreads apart.
    /// </summary>
    /// <param name="pixels">Grey and alpha bytes, row after row.</param>
    /// <param name="width">Pixels a row.</param>
    /// <param name="height">Rows.</param>
    /// <param name="spread">Distance in pixels at which the grey reaches 0.</param>
    /// <param name="glyphs">The glyphs' boxes in the atlas.</param>
    public static void Write(Span<byte> pixels, int width, int height, int spread, ReadOnlySpan<(int X, int Y, int Width, int Height)> glyphs)
    {
        for (var i = 0; i < width * height; i++)
        {
            pixels[2 * i] = 0;
        }

        // Each glyph's cover is taken out of the atlas, its greys worked out on the workers (glyphs never share a
        // pixel's cover, only the greys are written), and the greys put back in the glyphs' order, so a grey two
        // boxes reach ends as the later one's, as if the glyphs were done one by one.
        var regions = new (int Left, int Top, int Width, int Height)[glyphs.Length];
        var greys = new byte[glyphs.Length][];
        for (var g = 0; g < glyphs.Length; g++)
        {
            var glyph = glyphs[g];
            var left = Math.Max(0, glyph.X - spread);
            var top = Math.Max(0, glyph.Y - spread);
            var w = Math.Min(width, glyph.X + glyph.Width + spread) - left;
            var h = Math.Min(height, glyph.Y + glyph.Height + spread) - top;
            if (w <= 0 || h <= 0)
            {
                continue;
            }

            regions[g] = (left, top, w, h);
            var cover = greys[g] = new byte[w * h];
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    cover[(y * w) + x] = pixels[(2 * (((top + y) * width) + left + x)) + 1];
                }
            }
        }

        Parallel.For(0, glyphs.Length, () => Array.Empty<float>(), (g, _, distance) => Grey(greys[g], regions[g].Width, regions[g].Height, spread, distance), _ => { });
        for (var g = 0; g < glyphs.Length; g++)
        {
            if (greys[g] is not { } grey)
            {
                continue;
            }

            var (left, top, w, h) = regions[g];
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    pixels[2 * (((top + y) * width) + left + x)] = grey[(y * w) + x];
                }
            }
        }
    }

    // Turns one glyph's cover into its greys in place; the distance buffer is the worker's own, grown as needed.
    private static float[] Grey(byte[]? pixels, int w, int h, int spread, float[] distance)
    {
        if (pixels is null)
        {
            return distance;
        }

        if (distance.Length < w * h)
        {
            distance = new float[w * h];
        }

        for (var i = 0; i < w * h; i++)
        {
            // The glyph's edge runs where its cover is one half: a pixel partly covered lies that much short of it.
            var cover = pixels[i] / 255f;
            distance[i] = cover >= 0.5f ? 0f : cover > 0f ? 0.5f - cover : float.MaxValue;
        }

        Spread(distance, w, h);
        for (var i = 0; i < w * h; i++)
        {
            var near = 1f - (distance[i] / spread);
            pixels[i] = (byte)MathF.Round(255f * Math.Clamp(near, 0f, 1f));
        }

        return distance;
    }

    // Forward over the rows with the steps back and up, then backward with the same steps mirrored.
    private static void Spread(float[] distance, int width, int height)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                Relax(distance, width, height, x, y, 1);
            }
        }

        for (var y = height - 1; y >= 0; y--)
        {
            for (var x = width - 1; x >= 0; x--)
            {
                Relax(distance, width, height, x, y, -1);
            }
        }
    }

    private static void Relax(float[] distance, int width, int height, int x, int y, int direction)
    {
        ref var here = ref distance[(y * width) + x];
        if (here == 0f)
        {
            return;
        }

        foreach (var (dx, dy, length) in Steps)
        {
            var nx = x + (dx * direction);
            var ny = y + (dy * direction);
            if (nx >= 0 && nx < width && ny >= 0 && ny < height)
            {
                var through = distance[(ny * width) + nx] + length;
                if (through < here)
                {
                    here = through;
                }
            }
        }
    }
}
