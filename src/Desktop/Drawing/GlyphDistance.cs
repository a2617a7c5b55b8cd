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

    /// <param name="pixels">Grey and alpha bytes, row after row.</param>
    /// <param name="width">Pixels a row.</param>
    /// <param name="height">Rows.</param>
    /// <param name="spread">Distance in pixels at which the grey reaches 0.</param>
    public static void Write(Span<byte> pixels, int width, int height, int spread)
    {
        var distance = new float[width * height];
        for (var i = 0; i < distance.Length; i++)
        {
            // The glyph's edge runs where its cover is one half: a pixel partly covered lies that much short of it.
            var cover = pixels[(2 * i) + 1] / 255f;
            distance[i] = cover >= 0.5f ? 0f : cover > 0f ? 0.5f - cover : float.MaxValue;
        }

        // Forward over the rows with the steps back and up, then backward with the same steps mirrored.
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

        for (var i = 0; i < distance.Length; i++)
        {
            var near = 1f - (distance[i] / spread);
            pixels[2 * i] = (byte)MathF.Round(255f * Math.Clamp(near, 0f, 1f));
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
