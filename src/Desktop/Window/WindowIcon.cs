using System.Numerics;
using Raylib_cs;
using RunwayRush.Game.Core;

namespace RunwayRush.Desktop.Window;

/// <summary>
/// The window's icon, drawn at start from the game's palette: a pink badge with a running shoe and speed lines.
/// It is drawn large and scaled down, which smooths its edges, into the sizes the system picks from.
/// </summary>
internal static class WindowIcon
{
    /// <summary>The side the icon is drawn at before it is scaled down.</summary>
    public const int DrawnSide = 256;

    /// <summary>The sides handed to the window.</summary>
    public static readonly IReadOnlyList<int> Sides = [128, 64, 32];

    /// <summary>Draws the icon at the side; the caller unloads the image.</summary>
    public static Image Draw(int side)
    {
        var image = Raylib.GenImageColor(DrawnSide, DrawnSide, new Color(0, 0, 0, 0));
        var centre = new Vector2(DrawnSide / 2f);
        Raylib.ImageDrawCircleV(ref image, centre, 124, ColorOf(Palette.CaptionRim));
        Raylib.ImageDrawCircleV(ref image, centre, 110, ColorOf(Palette.Pink));

        var white = ColorOf(Palette.Shoes);
        // Speed lines behind the shoe.
        foreach (var (y, from) in new[] { (112f, 34f), (136f, 26f), (160f, 38f) })
        {
            Bar(ref image, new Vector2(from, y), new Vector2(from + 26f, y), 5f, white);
        }

        // The upper: heel, collar, tongue, laces down to the toe, one fan round a point inside it.
        Vector2[] upper =
        [
            new(132f, 140f),
            new(208f, 170f), new(204f, 150f), new(190f, 138f), new(164f, 126f), new(140f, 104f), new(128f, 94f),
            new(116f, 108f), new(100f, 108f), new(86f, 92f), new(70f, 94f), new(64f, 120f), new(64f, 170f),
            new(208f, 170f),
        ];
        Raylib.ImageDrawTriangleFan(ref image, upper, white);

        // The sole, in gold, over the upper's foot, with a rounded heel and toe.
        var gold = ColorOf(Palette.Gold);
        Bar(ref image, new Vector2(74f, 176f), new Vector2(200f, 176f), 12f, gold);

        // Laces and the heel tab, in pink.
        var pink = ColorOf(Palette.Pink);
        foreach (var x in new[] { 126f, 140f, 154f })
        {
            Bar(ref image, new Vector2(x - 6f, 116f + (x - 126f) * 0.6f), new Vector2(x + 6f, 106f + (x - 126f) * 0.8f), 3f, pink);
        }

        Bar(ref image, new Vector2(70f, 104f), new Vector2(70f, 122f), 3f, pink);
        if (side != DrawnSide)
        {
            Raylib.ImageResize(ref image, side, side);
        }

        return image;
    }

    /// <summary>Gives the open window its icon.</summary>
    public static unsafe void Set()
    {
        var images = stackalloc Image[Sides.Count];
        for (var i = 0; i < Sides.Count; i++)
        {
            images[i] = Draw(Sides[i]);
        }

        Raylib.SetWindowIcons(images, Sides.Count);
        for (var i = 0; i < Sides.Count; i++)
        {
            Raylib.UnloadImage(images[i]);
        }
    }

    // A thick line with round ends, stamped as discs a pixel apart.
    private static void Bar(ref Image image, Vector2 from, Vector2 to, float radius, Color color)
    {
        var steps = Math.Max(1, (int)Vector2.Distance(from, to));
        for (var i = 0; i <= steps; i++)
        {
            Raylib.ImageDrawCircleV(ref image, Vector2.Lerp(from, to, i / (float)steps), (int)radius, color);
        }
    }

    private static Color ColorOf(Vector4 colour) =>
        new((byte)(colour.X * 255f + 0.5f), (byte)(colour.Y * 255f + 0.5f), (byte)(colour.Z * 255f + 0.5f), (byte)(colour.W * 255f + 0.5f));
}
