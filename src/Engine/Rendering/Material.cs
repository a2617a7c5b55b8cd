using System.Numerics;

namespace RunwayRush.Engine.Rendering;

/// <summary>How a surface looks: a colour, optionally a procedural texture and its offset.</summary>
/// <remarks>
/// Materials are shared by reference: renderers that hold the same material change together, which is
/// how a scrolling texture or a colour change shared by many objects is done. <see cref="Clone"/> makes an independent copy.
/// A colour whose alpha is below 1 is drawn in the transparent pass, after every opaque surface.
/// </remarks>
public sealed class Material
{
    /// <summary>Makes a white, untextured material.</summary>
    public Material()
    {
    }

    /// <summary>Makes a material of one colour.</summary>
    public Material(string name, Vector4 color)
    {
        Name = name;
        Color = color;
    }

    /// <summary>Name for lookups and debugging.</summary>
    public string Name { get; set; } = "Material";

    /// <summary>Base colour, RGBA in [0, 1].</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>The procedural texture painted over the base colour.</summary>
    public TexturePattern Pattern { get; set; } = TexturePattern.None;

    /// <summary>The second colour of the pattern (the stripes, the odd checker squares), RGBA in [0, 1].</summary>
    public Vector4 PatternColor { get; set; } = new(0f, 0f, 0f, 1f);

    /// <summary>Repeats of the pattern across the mesh's texture coordinates, per axis.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Shift of the pattern in texture coordinates; animating it scrolls the pattern.</summary>
    public Vector2 TextureOffset { get; set; } = Vector2.Zero;

    /// <summary>Share of each stripe period covered by the pattern colour, in [0, 1].</summary>
    public float StripeWidth { get; set; } = 0.5f;

    /// <summary>Light the surface gives off itself, in [0, 1]: 0 is fully shaded, 1 ignores the light.</summary>
    public float Emission { get; set; }

    /// <summary>True when the surface is drawn in the transparent pass.</summary>
    public bool IsTransparent => Color.W < 1f || (Pattern != TexturePattern.None && PatternColor.W < 1f);

    /// <summary>A copy that can be changed without touching this one.</summary>
    public Material Clone() => (Material)MemberwiseClone();

    /// <summary>The colour at a texture coordinate, with the pattern, scale and offset applied.</summary>
    public Vector4 Sample(Vector2 uv)
    {
        var p = (uv * TextureScale) + TextureOffset;
        switch (Pattern)
        {
            case TexturePattern.Stripes:
                var phase = p.Y - MathF.Floor(p.Y);
                return phase < StripeWidth ? PatternColor : Color;
            case TexturePattern.Checker:
                var odd = ((int)MathF.Floor(p.X) + (int)MathF.Floor(p.Y)) & 1;
                return odd == 1 ? PatternColor : Color;
            default:
                return Color;
        }
    }
}
