using System.Numerics;
using RunwayRush.Engine.Rendering;

/// <summary>An upgrade's picture as content writes it: a coloured badge of a shape with a short glyph on it.</summary>
public sealed class UpgradeIcon
{
    /// <summary>The badge's outline.</summary>
    public SpriteShape shape = SpriteShape.Ellipse;

    /// <summary>The badge's colour.</summary>
    public Vector4 color = Vector4.One;

    /// <summary>The glyph drawn on the badge, one or two characters.</summary>
    public string glyph = "";

    private Sprite? sprite;

    /// <summary>The badge as a sprite, made once.</summary>
    public Sprite Sprite => sprite ??= new Sprite("UpgradeIcon", shape, color)
    {
        BottomColor = color * new Vector4(0.8f, 0.8f, 0.8f, 1f),
        Roundness = 0.45f,
    };
}
