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
}
