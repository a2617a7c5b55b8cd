using System.Numerics;

namespace RunwayRush.Engine.Rendering;

/// <summary>A picture for the user interface, drawn procedurally: a shape with a fill, an optional gradient and an outline.</summary>
public sealed class Sprite
{
    /// <summary>Makes a white rectangle.</summary>
    public Sprite()
    {
    }

    /// <summary>Makes a sprite of one shape and colour.</summary>
    public Sprite(string name, SpriteShape shape, Vector4 color)
    {
        Name = name;
        Shape = shape;
        Color = color;
    }

    /// <summary>Name for lookups and debugging.</summary>
    public string Name { get; set; } = "Sprite";

    /// <summary>Tint, RGBA in [0, 1]; the top colour when <see cref="BottomColor"/> is set.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>The outline of the picture.</summary>
    public SpriteShape Shape { get; set; } = SpriteShape.Rectangle;

    /// <summary>For rounded rectangles: the corner radius as a share of half the shorter side, in [0, 1].</summary>
    public float Roundness { get; set; } = 0.35f;

    /// <summary>When set, the fill fades from <see cref="Color"/> at the top to this colour at the bottom.</summary>
    public Vector4? BottomColor { get; set; }

    /// <summary>Colour of the outline; an alpha of 0 draws none.</summary>
    public Vector4 OutlineColor { get; set; } = new(0f, 0f, 0f, 0f);

    /// <summary>Thickness of the outline in reference pixels.</summary>
    public float OutlineWidth { get; set; } = 4f;
}
