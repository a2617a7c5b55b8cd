using Raylib_cs;

namespace RunwayRush.Desktop.Drawing;

/// <summary>
/// The atlas of <see cref="PreparedFont.Outlined"/> on the graphics card, and each glyph's place in it, in the
/// order of the font's glyphs.
/// </summary>
internal sealed unsafe class OutlinedGlyphs(Texture2D texture, Rectangle* recs)
{
    public Texture2D Texture { get; } = texture;

    public Rectangle* Recs { get; } = recs;
}
