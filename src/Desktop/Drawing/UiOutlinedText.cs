using System.Numerics;
using Raylib_cs;

namespace RunwayRush.Desktop.Drawing;

/// <summary>
/// Interface text with an outline, drawn from the outlined atlas: each line's glyphs once in the outline's colour
/// grown by its width, then once in the fill over them, so a glyph's outline never covers its neighbour. Texts drawn
/// one after the other go into the interface's batch and share one call.
/// </summary>
/// <remarks>
/// The outline's colour rides on its quads' vertices and its width on their texture coordinates: an outline quad's
/// horizontal coordinate is moved on by twice one more than the width in eighths of a baked pixel, and the pixel
/// shader takes it off again, so texts of any outline need no change of uniforms between them.
/// </remarks>
internal sealed unsafe class UiOutlinedText(FontLibrary fonts, PlainText plain, QuadBatch batch) : IDisposable
{
    private static readonly string FragmentCode = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            float k = floor(fragTexCoord.x * 0.5);
            vec4 texel = texture(texture0, vec2(fragTexCoord.x - 2.0 * k, fragTexCoord.y));
            float cover = texel.a;
            if (k > 0.5)
            {
                float rimEdge = 1.0 - ((k - 1.0) / 8.0) / {{PreparedFont.OutlineSpread}}.0;
                float edge = max(fwidth(texel.r), 1.0 / 255.0);
                cover = smoothstep(rimEdge - edge, rimEdge + edge, texel.r);
            }
            finalColor = vec4(fragColor.rgb, fragColor.a * cover);
        }
        """;

    private Shader? shader;

    /// <summary>
    /// Draws a line of text at a size in pixels with an outline of a width in pixels; false, drawing nothing, where
    /// the outlined atlas is missing or too narrow for the outline.
    /// </summary>
    public bool TryDraw(string line, Vector2 at, float size, float spacing, Color fill, Color outline, float outlineWidth)
    {
        if (fonts.Outlined is not { } outlined)
        {
            return false;
        }

        var font = fonts.Bold;
        var scale = size / font.BaseSize;
        var eighths = MathF.Round(outlineWidth / scale * 8f);
        var width = eighths / 8f;
        if (width > PreparedFont.OutlineSpread - 1.5f)
        {
            return false;
        }

        Use();

        // The quads reach just past the outline, and no further into the atlas's empty room.
        var pad = MathF.Min(PreparedFont.OutlineSpread, width + 2f);
        Glyphs(font, outlined, line, at, scale, spacing, pad, outline, 2f * (eighths + 1f));
        Glyphs(font, outlined, line, at, scale, spacing, pad, fill, 0f);
        return true;
    }

    /// <summary>Makes the quads added next draw from the outlined atlas; the atlas must be there.</summary>
    public void Use()
    {
        shader ??= Raylib.LoadShaderFromMemory(null, FragmentCode);
        batch.Use(shader.Value, fonts.Outlined!.Texture.Id);
    }

    public void Dispose()
    {
        if (shader is { } loaded)
        {
            Raylib.UnloadShader(loaded);
        }
    }

    private void Glyphs(Font font, OutlinedGlyphs outlined, string line, Vector2 at, float scale, float spacing, float pad, Color color, float shift)
    {
        var tw = (float)outlined.Texture.Width;
        var th = (float)outlined.Texture.Height;
        var x = at.X;
        foreach (var rune in line.EnumerateRunes())
        {
            var index = plain.Index(rune.Value);
            var glyph = font.Glyphs[index];
            if (rune.Value is not ' ' and not '\t')
            {
                var rec = outlined.Recs[index];
                var x0 = x + ((glyph.OffsetX - pad) * scale);
                var y0 = at.Y + ((glyph.OffsetY - pad) * scale);
                var x1 = x0 + ((rec.Width + (2 * pad)) * scale);
                var y1 = y0 + ((rec.Height + (2 * pad)) * scale);
                var u0 = ((rec.X - pad) / tw) + shift;
                var v0 = (rec.Y - pad) / th;
                var u1 = ((rec.X + rec.Width + pad) / tw) + shift;
                var v1 = (rec.Y + rec.Height + pad) / th;
                var quad = batch.Quad();
                quad[0] = new QuadVertex(new Vector3(x0, y0, PlainText.Flat), new Vector2(u0, v0), color);
                quad[1] = new QuadVertex(new Vector3(x0, y1, PlainText.Flat), new Vector2(u0, v1), color);
                quad[2] = new QuadVertex(new Vector3(x1, y1, PlainText.Flat), new Vector2(u1, v1), color);
                quad[3] = new QuadVertex(new Vector3(x1, y0, PlainText.Flat), new Vector2(u1, v0), color);
            }

            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
            x += (advance * scale) + spacing;
        }
    }
}
