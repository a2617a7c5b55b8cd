using RunwayRush.Desktop.Drawing;

namespace RunwayRush.Desktop.Tests;

public sealed class GlyphDistanceTests
{
    /// <summary>
    /// Odd, so that pixel 20 is the exact middle and an offset of 20 still lands on the last
    /// column.
    /// </summary>
    private const int Size = 41;
    private const int Spread = 16;

    /// <summary>A glyph of one covered pixel in the middle: the grey falls evenly with the distance from it.</summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(5, 0, 5f)]
    [InlineData(0, -9, 9f)]
    [InlineData(6, 8, 10f)]
    [InlineData(7, 7, 9.899f)]
    [InlineData(16, 0, 16f)]
    [InlineData(20, 0, 20f)]
    public void GreyFallsWithTheDistanceFromTheGlyph(int dx, int dy, float distance)
    {
        var pixels = Atlas((Size / 2, Size / 2, 255));

        GlyphDistance.Write(pixels, Size, Size, Spread, [(0, 0, Size, Size)]);

        // Five pixels away gives 255 * (1 - 5/16), about 175; twenty lies beyond the spread and is
        // clamped to 0.
        var expected = 255f * Math.Clamp(1f - (distance / Spread), 0f, 1f);
        // The chamfer is within 2% of the true distance.
        Assert.InRange(Grey(pixels, (Size / 2) + dx, (Size / 2) + dy), expected - (255f * 0.02f * distance / Spread) - 1f, expected + (255f * 0.02f * distance / Spread) + 1f);
    }

    [Fact]
    public void PartlyCoveredPixelsLieShortOfTheEdgeAndTheCoverStays()
    {
        var pixels = Atlas((20, 20, 64), (10, 10, 255));

        GlyphDistance.Write(pixels, Size, Size, Spread, [(0, 0, Size, Size)]);

        // A quarter covered: a quarter of a pixel outside the edge.
        Assert.Equal(MathF.Round(255f * (1f - (0.25f / Spread))), Grey(pixels, 20, 20), 1f);
        // One pixel further out than the quarter-covered one, so 1.25 pixels from the edge: about
        // 235.
        Assert.Equal(MathF.Round(255f * (1f - (1.25f / Spread))), Grey(pixels, 21, 20), 1f);
        Assert.Equal(255, Grey(pixels, 10, 10));
        Assert.Equal(64, pixels[(2 * ((20 * Size) + 20)) + 1]);
        Assert.Equal(0, pixels[(2 * ((20 * Size) + 21)) + 1]);
    }

    [Fact]
    public void OnlyTheGlyphsBoxesAndTheirSpreadGetGrey()
    {
        var pixels = Atlas((20, 20, 255));

        GlyphDistance.Write(pixels, Size, Size, 4, [(19, 19, 3, 3)]);

        Assert.Equal(255, Grey(pixels, 20, 20));
        // Three pixels from the glyph with a spread of 4 leaves a quarter of the grey, although x
        // 17 lies outside the box that starts at 19.
        Assert.Equal(MathF.Round(255f * 0.25f), Grey(pixels, 17, 20));
        Assert.Equal(0, Grey(pixels, 30, 20));
        Assert.Equal(0, Grey(pixels, 0, 0));
    }

    /// <summary>Where two glyphs' spreads overlap the later glyph's grey stands, as if they were done one by one.</summary>
    [Fact]
    public void WhereSpreadsOverlapTheLaterGlyphsGreyStands()
    {
        (int X, int Y, int Width, int Height) first = (8, 18, 5, 5), second = (24, 18, 5, 5);
        var both = Atlas((10, 20, 255), (26, 20, 255));
        var firstAlone = Atlas((10, 20, 255), (26, 20, 255));
        var secondAlone = Atlas((10, 20, 255), (26, 20, 255));

        GlyphDistance.Write(both, Size, Size, 8, [first, second]);
        GlyphDistance.Write(firstAlone, Size, Size, 8, [first]);
        GlyphDistance.Write(secondAlone, Size, Size, 8, [second]);

        // Columns 16 to 20 lie in both spreads; there the second glyph is nearer on one side and farther on the other.
        for (var x = 0; x < Size; x++)
        {
            var expected = x >= 16 ? Grey(secondAlone, x, 20) : Grey(firstAlone, x, 20);
            Assert.Equal(expected, Grey(both, x, 20));
        }

        Assert.NotEqual(Grey(firstAlone, 16, 20), Grey(secondAlone, 16, 20));
    }

    private static byte[] Atlas(params (int X, int Y, byte Cover)[] covered)
    {
        var pixels = new byte[Size * Size * 2];
        for (var i = 0; i < Size * Size; i++)
        {
            pixels[2 * i] = 255;
        }

        foreach (var (x, y, cover) in covered)
        {
            pixels[(2 * ((y * Size) + x)) + 1] = cover;
        }

        return pixels;
    }

    private static float Grey(byte[] pixels, int x, int y) => pixels[2 * ((y * Size) + x)];
}
