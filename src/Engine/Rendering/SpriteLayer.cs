using System.Numerics;

namespace RunwayRush.Engine.Rendering;

/// <summary>
/// One shape of a drawn picture (<see cref="Sprite.Layers"/>), placed in the picture's square of
/// <see cref="Sprite.PictureSize"/> units with its centre at (0, 0), x to the right and y up.
/// </summary>
public sealed class SpriteLayer
{
    /// <summary>The shape; a triangle points along the layer's own up.</summary>
    public SpriteShape Shape { get; set; } = SpriteShape.Ellipse;

    /// <summary>Where the shape's middle lies, in picture units from the picture's middle.</summary>
    public Vector2 Center { get; set; }

    /// <summary>The shape's width and height in picture units, before it is turned.</summary>
    public Vector2 Size { get; set; } = new(Sprite.PictureSize);

    /// <summary>Degrees the shape is turned about its middle, counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>Fill colour, RGBA in [0, 1]; the colour at the shape's own top when <see cref="BottomColor"/> is set.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>When set, the fill fades from <see cref="Color"/> at the shape's top to this colour at its bottom.</summary>
    public Vector4? BottomColor { get; set; }

    /// <summary>For rounded rectangles: the corner radius as a share of half the shorter side, in [0, 1].</summary>
    public float Roundness { get; set; } = 0.35f;

    /// <summary>When above 0, only a band of this width in picture units is drawn inside the shape's edge: a ring or a frame.</summary>
    public float LineWidth { get; set; }

    /// <summary>A copy whose colours are mapped.</summary>
    public SpriteLayer Recoloured(Func<Vector4, Vector4> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var copy = (SpriteLayer)MemberwiseClone();
        copy.Color = map(Color);
        copy.BottomColor = BottomColor is Vector4 bottom ? map(bottom) : null;
        return copy;
    }
}
