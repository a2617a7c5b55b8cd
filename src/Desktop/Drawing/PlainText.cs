using System.Numerics;
using Raylib_cs;

namespace RunwayRush.Desktop.Drawing;

/// <summary>
/// Lays out text in the bold font as the window library does, glyph for glyph, and measures it the same way; draws
/// it from the font's own atlas with the default shader into a quad batch.
/// </summary>
internal sealed unsafe class PlainText
{
    // The window library's gap between the lines of one text, in pixels.
    private const float LineSpacing = 2f;

    private readonly Font font;
    private readonly int[] latin = new int[256];
    private readonly Shader shader = new() { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };

    /// <summary>Takes the font's glyph table once; the window must be open.</summary>
    public PlainText(Font font)
    {
        this.font = font;
        for (var i = 0; i < latin.Length; i++)
        {
            latin[i] = Raylib.GetGlyphIndex(font, i);
        }
    }

    public Font Font => font;

    /// <summary>The glyph drawn for a code point: a table look-up for every letter the game uses.</summary>
    public int Index(int codepoint) => (uint)codepoint < latin.Length ? latin[codepoint] : Raylib.GetGlyphIndex(font, codepoint);

    /// <summary>The width of one line of text, as the window library measures it.</summary>
    public float Width(string line, float size, float spacing)
    {
        var width = 0f;
        var count = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            var index = Index(rune.Value);
            var glyph = font.Glyphs[index];
            width += glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width + glyph.OffsetX;
            count++;
        }

        return (width * size / font.BaseSize) + ((count - 1) * spacing);
    }

    /// <summary>Makes the quads added next draw from the font's atlas with the default shader.</summary>
    public void Use(QuadBatch batch) => batch.Use(shader, font.Texture.Id);

    /// <summary>Adds the text's glyph quads with its top left at a screen point; line breaks start new lines.</summary>
    public void Draw(QuadBatch batch, string text, Vector2 at, float size, float spacing, Color color)
    {
        Use(batch);
        var scale = size / font.BaseSize;
        var pad = (float)font.GlyphPadding;
        var tw = (float)font.Texture.Width;
        var th = (float)font.Texture.Height;
        var x = 0f;
        var y = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                y += size + LineSpacing;
                x = 0f;
                continue;
            }

            var index = Index(rune.Value);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rune.Value is not ' ' and not '\t')
            {
                var x0 = at.X + x + (glyph.OffsetX * scale) - (pad * scale);
                var y0 = at.Y + y + (glyph.OffsetY * scale) - (pad * scale);
                var x1 = x0 + ((rec.Width + (2f * pad)) * scale);
                var y1 = y0 + ((rec.Height + (2f * pad)) * scale);
                var u0 = (rec.X - pad) / tw;
                var v0 = (rec.Y - pad) / th;
                var u1 = (rec.X - pad + rec.Width + (2f * pad)) / tw;
                var v1 = (rec.Y - pad + rec.Height + (2f * pad)) / th;
                var quad = batch.Quad();
                quad[0] = new QuadVertex(new Vector3(x0, y0, Flat), new Vector2(u0, v0), color);
                quad[1] = new QuadVertex(new Vector3(x0, y1, Flat), new Vector2(u0, v1), color);
                quad[2] = new QuadVertex(new Vector3(x1, y1, Flat), new Vector2(u1, v1), color);
                quad[3] = new QuadVertex(new Vector3(x1, y0, Flat), new Vector2(u1, v0), color);
            }

            x += ((glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) * scale) + spacing;
        }
    }

    /// <summary>The depth of the interface's quads: any within the flat view's near and far planes will do.</summary>
    public const float Flat = -0.5f;
}
