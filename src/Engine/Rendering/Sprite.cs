using System.Numerics;

namespace RunwayRush.Engine.Rendering;

/// <summary>
/// A picture for the user interface, drawn procedurally: a shape with a fill, an optional gradient and an outline,
/// or, when it has <see cref="Layers"/>, a drawing of shapes laid one over another.
/// </summary>
public sealed class Sprite
{
    /// <summary>The side of a drawing's square in picture units; it is drawn in the largest square its box holds.</summary>
    public const float PictureSize = 100f;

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

    /// <summary>
    /// The shapes of a drawing, the first lowest. A sprite with layers is drawn as them alone, in the largest square
    /// centred in its box; its own shape, colour and outline are then not drawn, and its box's fill amount is ignored.
    /// </summary>
    public List<SpriteLayer> Layers { get; set; } = [];

    /// <summary>True when the sprite is a drawing of layers.</summary>
    public bool IsPicture => Layers.Count > 0;

    /// <summary>A copy, named <paramref name="name"/>, with every colour (its own and its layers') mapped.</summary>
    public Sprite Recoloured(string name, Func<Vector4, Vector4> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var copy = (Sprite)MemberwiseClone();
        copy.Name = name;
        copy.Color = map(Color);
        copy.BottomColor = BottomColor is Vector4 bottom ? map(bottom) : null;
        copy.OutlineColor = map(OutlineColor);
        copy.Layers = [.. Layers.Select(layer => layer.Recoloured(map))];
        return copy;
    }
}
