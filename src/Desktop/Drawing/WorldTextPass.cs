using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RunwayRush.Engine.Rendering;

namespace RunwayRush.Desktop.Drawing;

/// <summary>
/// Draws world texts as glyph quads lying in their objects' planes, after the meshes. With the system font each
/// glyph is one quad that carries its outline, read from the outlined atlas (all the texts in one call); with the
/// built-in font the outline is the glyph drawn eight times around. The glyphs go into one batch, uploaded once.
/// </summary>
internal sealed unsafe class WorldTextPass(FontLibrary fonts) : ISceneDrawPass, IDisposable
{
    private readonly QuadBatch batch = new();
    private PlainText? plain;
    private Shader? outlinedShader;
    private int rimColorAt;
    private int rimEdgeAt;

    private static readonly Vector2[] OutlineOffsets =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f),
    ];

    // The widths of the text being laid out.
    private readonly List<float> lineWidths = [];

    private readonly ConditionalWeakTable<WorldText, TextLayout> layouts = [];

    public void Draw(DrawList list)
    {
        var texts = list.Texts;
        if (texts.IsEmpty)
        {
            return;
        }

        var font = fonts.Bold;
        plain ??= new PlainText(font);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Text tests depth but does not write it, so its fill can sit exactly on its outline.
        Rlgl.DisableDepthMask();
        if (fonts.Outlined is { } outlined)
        {
            DrawOutlined(font, outlined, list);
        }
        else
        {
            DrawCopies(font, list);
        }

        batch.Flush();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        if (outlinedShader is { } shader)
        {
            Raylib.UnloadShader(shader);
        }

        batch.Dispose();
    }

    private void DrawOutlined(Font font, OutlinedGlyphs outlined, DrawList list)
    {
        var texts = list.Texts;
        if (outlinedShader is null)
        {
            // Raylib's own vertex code, which hands on the texture coordinates and the colour.
            outlinedShader = Raylib.LoadShaderFromMemory(null, OutlinedGlyphs.FragmentCode);
            rimColorAt = Raylib.GetShaderLocation(outlinedShader.Value, "rimColor");
            rimEdgeAt = Raylib.GetShaderLocation(outlinedShader.Value, "rimEdge");
        }

        var shader = outlinedShader.Value;
        var tw = (float)outlined.Texture.Width;
        var th = (float)outlined.Texture.Height;
        foreach (var text in texts)
        {
            var fill = RaylibFrame.Color(text.Color);
            var rim = RaylibFrame.Color(text.OutlineColor);
            // The outline's width in pixels of the baked glyphs; the quads reach just past it.
            var width = text.OutlineColor.W > 0f ? Math.Clamp(text.OutlineWidth * font.BaseSize, 0f, PreparedFont.OutlineSpread - 1.5f) : 0f;
            var pad = MathF.Min(PreparedFont.OutlineSpread, width + 2f);
            // Texts with the same outline share a call; another outline starts a call with the new values.
            var outline = width > 0f ? new Vector4(rim.R, rim.G, rim.B, rim.A) / 255f : Vector4.Zero;
            batch.Use(shader, outlined.Texture.Id, rimColorAt, outline, rimEdgeAt, 1f - (width / PreparedFont.OutlineSpread));
            GlyphQuads(font, text, list, Vector2.Zero, outlined.Recs, pad, tw, th, fill);
        }
    }

    private void DrawCopies(Font font, DrawList list)
    {
        foreach (var text in list.Texts)
        {
            if (text.OutlineColor.W > 0f)
            {
                foreach (var offset in OutlineOffsets)
                {
                    DrawText(font, text, list, offset * text.OutlineWidth * text.Size, text.OutlineColor);
                }
            }

            DrawText(font, text, list, Vector2.Zero, text.Color);
        }
    }

    private void DrawText(Font font, WorldText text, DrawList list, Vector2 shift, Vector4 color)
    {
        plain!.Use(batch);
        GlyphQuads(font, text, list, shift, font.Recs, font.GlyphPadding, font.Texture.Width, font.Texture.Height, RaylibFrame.Color(color));
    }

    // The quads of a text's glyphs, laid out by the font and cut from the atlas cells given, widened by the padding,
    // turned the way the text reads from the list's camera; the whole text moved by the shift.
    private void GlyphQuads(Font font, WorldText text, DrawList list, Vector2 shift, Rectangle* cells, float pad, float tw, float th, Color color)
    {
        var matrix = text.DrawnFrom(list.Eye, list.EyeRotation);
        foreach (ref readonly var glyph in Layout(font, text, cells, pad, tw, th))
        {
            var x0 = glyph.X0 + shift.X;
            var y0 = glyph.Y0 + shift.Y;
            var quad = batch.Quad();
            quad[0] = Vertex(matrix, x0, y0, glyph.U0, glyph.V0, color);
            quad[1] = Vertex(matrix, x0, glyph.Y1 + shift.Y, glyph.U0, glyph.V1, color);
            quad[2] = Vertex(matrix, glyph.X1 + shift.X, glyph.Y1 + shift.Y, glyph.U1, glyph.V1, color);
            quad[3] = Vertex(matrix, glyph.X1 + shift.X, y0, glyph.U1, glyph.V0, color);
        }
    }

    // The text's glyphs in its own plane, laid out again only when its lines, size or alignment change.
    private ReadOnlySpan<PlacedGlyph> Layout(Font font, WorldText text, Rectangle* cells, float pad, float tw, float th)
    {
        var kept = layouts.GetValue(text, static _ => new TextLayout());
        var key = new LayoutKey(text.Lines, text.Size, text.Alignment, pad, (nint)cells);
        if (kept.Key == key)
        {
            return kept.Glyphs;
        }

        MeasureLines(font, text);
        kept.Start(key);
        var scale = text.Size / font.BaseSize;
        var spacing = fonts.Spacing(font.BaseSize) * scale;
        var lines = text.Lines;
        var top = lines.Count * text.Size / 2f;
        for (var line = 0; line < lines.Count; line++)
        {
            var x = LineStart(text.Alignment, lineWidths[line]);
            var y = top - (line * text.Size);
            foreach (var rune in lines[line].EnumerateRunes())
            {
                var index = plain!.Index(rune.Value);
                var glyph = font.Glyphs[index];
                if (rune.Value != ' ')
                {
                    kept.Add(Place(x, y, glyph, cells[index], pad, scale, tw, th));
                }

                x += (Advance(glyph, font.Recs[index]) * scale) + spacing;
            }
        }

        return kept.Glyphs;
    }

    private void MeasureLines(Font font, WorldText text)
    {
        var scale = text.Size / font.BaseSize;
        var spacing = fonts.Spacing(font.BaseSize) * scale;
        var lines = text.Lines;
        lineWidths.Clear();
        for (var line = 0; line < lines.Count; line++)
        {
            lineWidths.Add(LineWidth(font, lines[line], scale, spacing));
        }
    }

    private float LineWidth(Font font, string line, float scale, float spacing)
    {
        var width = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            var index = plain!.Index(rune.Value);
            width += (Advance(font.Glyphs[index], font.Recs[index]) * scale) + spacing;
        }

        return width > 0f ? width - spacing : 0f;
    }

    private static float LineStart(TextAlignment alignment, float width) => alignment switch
    {
        TextAlignment.Left => 0f,
        TextAlignment.Right => -width,
        _ => -width / 2f,
    };

    private static float Advance(GlyphInfo glyph, Rectangle rec) => glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;

    // One glyph's quad in the text's plane, its atlas cell widened by the padding on every side, with its pen at (x, y).
    private static PlacedGlyph Place(float x, float y, GlyphInfo glyph, Rectangle rec, float pad, float scale, float tw, float th)
    {
        var x0 = x + ((glyph.OffsetX - pad) * scale);
        var y0 = y - ((glyph.OffsetY - pad) * scale);
        var w = (rec.Width + (2 * pad)) * scale;
        var h = (rec.Height + (2 * pad)) * scale;
        return new PlacedGlyph(x0, y0, x0 + w, y0 - h, (rec.X - pad) / tw, (rec.Y - pad) / th, (rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th);
    }

    private static QuadVertex Vertex(Matrix4x4 matrix, float x, float y, float u, float v, Color color) =>
        new(RaylibFrame.Point(Vector3.Transform(new Vector3(x, y, 0f), matrix)), new Vector2(u, v), color);

    /// <summary>A glyph's corners in its text's plane and its cell in the atlas.</summary>
    private readonly record struct PlacedGlyph(float X0, float Y0, float X1, float Y1, float U0, float V0, float U1, float V1);

    /// <summary>What a text's glyph layout depends on: its lines (split once per string), size, alignment and atlas.</summary>
    private readonly record struct LayoutKey(IReadOnlyList<string> Lines, float Size, TextAlignment Alignment, float Pad, nint Cells);

    private sealed class TextLayout
    {
        private PlacedGlyph[] glyphs = new PlacedGlyph[8];
        private int count;

        public LayoutKey? Key { get; private set; }

        public ReadOnlySpan<PlacedGlyph> Glyphs => glyphs.AsSpan(0, count);

        public void Start(LayoutKey key)
        {
            Key = key;
            count = 0;
        }

        public void Add(PlacedGlyph glyph)
        {
            if (count == glyphs.Length)
            {
                Array.Resize(ref glyphs, count * 2);
            }

            glyphs[count++] = glyph;
        }
    }
}
