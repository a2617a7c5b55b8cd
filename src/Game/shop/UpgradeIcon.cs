using System.Numerics;
using RunwayRush.Engine.Rendering;

namespace RunwayRush.Game.Shop;

/// <summary>
/// An upgrade's picture as content writes it: a round badge of a colour with a drawing on it, made of shapes in a
/// square of <see cref="Sprite.PictureSize"/> units centred on the badge, y up. A greyed copy shows what the
/// money does not reach.
/// </summary>
public sealed class UpgradeIcon
{
    /// <summary>The badge's colour.</summary>
    public Vector4 color = Vector4.One;

    /// <summary>The drawing on the badge, lowest shape first.</summary>
    public List<SpriteLayer> layers = [];

    private Sprite? sprite;
    private Sprite? greyed;

    /// <summary>The badge with its drawing, made once.</summary>
    public Sprite Sprite => sprite ??= Build();

    /// <summary>The same picture in greys, made once.</summary>
    public Sprite GreyedSprite => greyed ??= Sprite.Recoloured("UpgradeIconGreyed", Grey);

    /// <summary>A colour as the greyed picture shows it: its brightness only, lifted toward a pale grey, alpha kept.</summary>
    public static Vector4 Grey(Vector4 colour)
    {
        var brightness = (colour.X * 0.3f) + (colour.Y * 0.59f) + (colour.Z * 0.11f);
        var grey = 0.35f + (brightness * 0.45f);
        return new Vector4(grey, grey, grey + 0.03f, colour.W);
    }

    private Sprite Build()
    {
        var badge = new Sprite("UpgradeIcon", SpriteShape.Ellipse, Vector4.One);
        var deep = color * new Vector4(0.78f, 0.78f, 0.78f, 1f);
        // A disc darker at its foot, a light rim and a shine on its upper left, under the drawing.
        badge.Layers.Add(new SpriteLayer { Shape = SpriteShape.Ellipse, Color = color, BottomColor = deep });
        badge.Layers.Add(new SpriteLayer { Shape = SpriteShape.Ellipse, Color = new Vector4(1f, 1f, 1f, 0.95f), LineWidth = 6f });
        badge.Layers.Add(new SpriteLayer { Shape = SpriteShape.Ellipse, Center = new Vector2(-20f, 26f), Size = new Vector2(34f, 16f), Rotation = 30f, Color = new Vector4(1f, 1f, 1f, 0.28f) });
        badge.Layers.AddRange(layers);
        return badge;
    }
}
