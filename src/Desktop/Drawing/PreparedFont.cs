using System.Diagnostics;
using Raylib_cs;

namespace RunwayRush.Desktop.Drawing;

/// <summary>
/// The part of loading the game's font that needs no window: finding a system font through fontconfig,
/// rasterising its glyphs and packing them into an atlas. It runs on a worker while the window opens;
/// <see cref="FontLibrary"/> then uploads the atlas.
/// </summary>
internal sealed unsafe class PreparedFont
{
    /// <summary>Glyphs are rasterised this large and drawn scaled down with mipmaps, so big numbers stay crisp.</summary>
    public const int BakeSize = 96;

    /// <summary>Empty pixels around each glyph in the atlas, so neighbours never bleed in when scaled.</summary>
    public const int Padding = 4;

    /// <summary>
    /// Empty pixels around each glyph of the outlined atlas: the widest outline it can draw, in pixels of the bake size.
    /// </summary>
    public const int OutlineSpread = 16;

    private PreparedFont(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas, Rectangle* outlinedRecs, Image outlined)
    {
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Atlas = atlas;
        OutlinedRecs = outlinedRecs;
        Outlined = outlined;
    }

    /// <summary>The glyphs, allocated by Raylib; the font they end up in frees them.</summary>
    public GlyphInfo* Glyphs { get; }

    /// <summary>Each glyph's place in the atlas, allocated by Raylib.</summary>
    public Rectangle* Recs { get; }

    /// <summary>Number of glyphs.</summary>
    public int Count { get; }

    /// <summary>The packed glyphs with their mipmaps, to upload once.</summary>
    public Image Atlas { get; }

    /// <summary>Each glyph's place in <see cref="Outlined"/>, allocated by Raylib.</summary>
    public Rectangle* OutlinedRecs { get; }

    /// <summary>
    /// The glyphs packed again with room for an outline, with their mipmaps: the alpha is the glyph's cover, the grey
    /// how near the glyph a pixel lies (255 on it, falling to 0 at <see cref="OutlineSpread"/> pixels away), so one
    /// lookup draws a glyph with its outline of any width up to the spread.
    /// </summary>
    public Image Outlined { get; }

    /// <summary>Starts preparing the font on a worker; the result is null when no system font can be used.</summary>
    public static Task<PreparedFont?> Start() => Task.Run(Prepare);

    /// <summary>Finds and rasterises the font now; null when no system font can be used.</summary>
    public static PreparedFont? Prepare()
    {
        var path = FindFontFile("DejaVu Sans:bold") ?? FindFontFile("sans:bold");
        if (path is null)
        {
            return null;
        }

        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }

        // Latin-1: enough for every text the game shows.
        var codepoints = Enumerable.Range(32, 224).ToArray();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, BakeSize, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BakeSize, Padding, 0);
        if (atlas.Width == 0 || recs is null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }

        Rectangle* outlinedRecs = null;
        var outlined = Raylib.GenImageFontAtlas(glyphs, &outlinedRecs, codepoints.Length, BakeSize, OutlineSpread, 0);
        if (outlined.Width == 0 || outlinedRecs is null)
        {
            Raylib.UnloadImage(atlas);
            Raylib.MemFree(recs);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }

        if (outlined.Format != PixelFormat.UncompressedGrayAlpha)
        {
            Raylib.ImageFormat(&outlined, PixelFormat.UncompressedGrayAlpha);
        }

        var boxes = new (int X, int Y, int Width, int Height)[codepoints.Length];
        for (var i = 0; i < boxes.Length; i++)
        {
            var rec = outlinedRecs[i];
            boxes[i] = ((int)rec.X, (int)rec.Y, (int)MathF.Ceiling(rec.Width), (int)MathF.Ceiling(rec.Height));
        }

        GlyphDistance.Write(new Span<byte>(outlined.Data, outlined.Width * outlined.Height * 2), outlined.Width, outlined.Height, OutlineSpread, boxes);

        // The mipmaps are made here too: on a software renderer making them on upload costs a tenth of a second.
        Raylib.ImageMipmaps(&atlas);
        Raylib.ImageMipmaps(&outlined);
        return new PreparedFont(glyphs, recs, codepoints.Length, atlas, outlinedRecs, outlined);
    }

    // A font file the drawing library reads; without a font configuration the built-in font will do.
    private static string? FindFontFile(string pattern) =>
        SystemFonts.FileFor(pattern) is { } file && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            ? file
            : null;
}
