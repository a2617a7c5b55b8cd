using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Shop;

/// <summary>The small drawings the shop's feedback is made of.</summary>
public static class ShopPictures
{
    /// <summary>A four-pointed glint: two crossed slim ellipses, gold under white, with a bright middle.</summary>
    public static Sprite Sparkle()
    {
        var sparkle = new Sprite("Sparkle", SpriteShape.Ellipse, Vector4.One);
        sparkle.Layers.Add(new SpriteLayer { Size = new Vector2(26f, 100f), Color = Palette.Gold });
        sparkle.Layers.Add(new SpriteLayer { Size = new Vector2(100f, 26f), Color = Palette.Gold });
        sparkle.Layers.Add(new SpriteLayer { Size = new Vector2(12f, 70f), Color = Palette.White });
        sparkle.Layers.Add(new SpriteLayer { Size = new Vector2(70f, 12f), Color = Palette.White });
        sparkle.Layers.Add(new SpriteLayer { Size = new Vector2(24f, 24f), Color = Palette.White });
        return sparkle;
    }

    /// <summary>
    /// A closed padlock: a dark shackle over a dark body with a light keyhole, the sign on a card the money does not
    /// cover yet, which tells it apart by shape as well as by its greys.
    /// </summary>
    public static Sprite Padlock()
    {
        var padlock = new Sprite("Padlock", SpriteShape.Ellipse, Vector4.One);
        padlock.Layers.Add(new SpriteLayer { Center = new Vector2(0f, 2f), Size = new Vector2(96f, 96f), Color = Palette.White });
        padlock.Layers.Add(new SpriteLayer { Center = new Vector2(0f, 16f), Size = new Vector2(44f, 52f), Color = Palette.Ink, LineWidth = 10f });
        padlock.Layers.Add(new SpriteLayer { Shape = SpriteShape.RoundedRectangle, Center = new Vector2(0f, -14f), Size = new Vector2(62f, 46f), Roundness = 0.35f, Color = Palette.Ink });
        padlock.Layers.Add(new SpriteLayer { Center = new Vector2(0f, -9f), Size = new Vector2(14f, 14f), Color = Palette.White });
        padlock.Layers.Add(new SpriteLayer { Shape = SpriteShape.Rectangle, Center = new Vector2(0f, -19f), Size = new Vector2(6f, 16f), Color = Palette.White });
        return padlock;
    }
}
