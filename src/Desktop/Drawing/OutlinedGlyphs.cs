using Raylib_cs;

namespace RunwayRush.Desktop.Drawing;

/// <summary>
/// The atlas of <see cref="PreparedFont.Outlined"/> on the graphics card, and each glyph's place in it, in the
/// order of the font's glyphs.
/// </summary>
internal sealed unsafe class OutlinedGlyphs(Texture2D texture, Rectangle* recs)
{
    /// <summary>
    /// The pixel code that draws a glyph of the atlas with its outline: <c>rimColor</c> is the outline's colour and
    /// <c>rimEdge</c> the nearness (0 to 1) at which it ends, one less the width over the spread.
    /// </summary>
    public const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 rimColor;
        uniform float rimEdge;
        out vec4 finalColor;
        void main()
        {
            // The fill laid over its outline, as drawing the outline and then the fill over it would.
            vec4 texel = texture(texture0, fragTexCoord);
            float fill = texel.a * fragColor.a;
            float edge = max(fwidth(texel.r), 1.0 / 255.0);
            float rim = smoothstep(rimEdge - edge, rimEdge + edge, texel.r) * rimColor.a * (1.0 - fill);
            float alpha = fill + rim;
            finalColor = vec4((fragColor.rgb * fill + rimColor.rgb * rim) / max(alpha, 0.0001), alpha);
        }
        """;

    public Texture2D Texture { get; } = texture;

    public Rectangle* Recs { get; } = recs;
}
