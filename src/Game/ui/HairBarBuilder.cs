using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;
using RunwayRush.Game.Framework;
using RunwayRush.Game.Outfits;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Ui;

/// <summary>
/// Builds the hair bar on the run's panel, under the timer: the current style's picture, the fill with its HAIR
/// caption, the next style's picture, each picture a round portrait of her with that style standing out of the bar's
/// ends. Its card shows while the run goes, so it never covers the start screen's title.
/// </summary>
public static class HairBarBuilder
{
    /// <summary>The bar's size in canvas units.</summary>
    public static readonly Vector2 CardSize = new(500f, 84f);

    /// <summary>The side of a portrait; a little taller than the bar, so the two stand out of its ends.</summary>
    public const float PictureSize = 100f;

    /// <summary>How far a portrait's middle lies from the bar's.</summary>
    public const float PictureOffset = 212f;

    /// <summary>The bar's object name.</summary>
    public const string BarName = "HairBar";

    /// <summary>The name of the bar's card, the part that shows during the run.</summary>
    public const string CardName = "HairCard";

    /// <summary>Builds the bar and its manager under the panel; returns the manager.</summary>
    public static BarManager Build(SceneObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var config = panel.World.Assets.LoadAll<GameConfig>() is [var found, ..] ? found : null;
        var holder = new SceneObject(panel.Transform, BarName);
        // The card is a clear box wide and tall enough for the portraits at the bar's ends; the bar lies in it.
        var card = new SceneObject(holder.Transform, CardName, active: false);
        var box = card.AddComponent<UiImage>();
        box.AnchorAt(new Vector2(0.5f, 1f));
        box.Pivot = new Vector2(0.5f, 0.5f);
        box.Transform.LocalPosition = new Vector3(0f, -330f - (CardSize.Y / 2f), 0f);
        box.Size = new Vector2((PictureOffset * 2f) + PictureSize, PictureSize);
        box.Color = Vector4.Zero;
        box.BlocksInput = false;
        var bar = UiKit.Box(card, "Bar", new Vector2(0.5f, 0.5f), CardSize, Palette.Badge, blocks: false);
        var slider = new SceneObject(bar.Transform, "Fill").AddComponent<UiSlider>();
        slider.AnchorAt(new Vector2(0.5f, 0.5f));
        slider.Size = new Vector2(300f, 30f);
        slider.Interactable = false;
        slider.FillColor = Palette.Pink;
        slider.HandleColor = Vector4.Zero;
        UiKit.Label(bar, "Caption", "HAIR", 26f, Palette.White, new Vector2(0.5f, 0.5f));
        var manager = holder.AddComponent<BarManager>();
        manager.health = config?.HairBarHealth ?? manager.health;
        manager.slider = slider;
        manager.card = card;
        var styles = config?.Hairs ?? [];
        manager.currentHair = Picture(card, "CurrentHair", -PictureOffset, styles.Count > 0 ? styles[0] : null);
        manager.nextHair = Picture(card, "NextHair", PictureOffset, styles.Count > 1 ? styles[1] : null);
        return manager;
    }

    // Until the bar shows its first step, a portrait shows the first styles, or a plain disc without any.
    private static UiImage Picture(SceneObject bar, string name, float x, Sprite? style)
    {
        var holder = new SceneObject(bar.Transform, name);
        holder.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var image = holder.AddComponent<UiImage>();
        image.AnchorAt(new Vector2(0.5f, 0.5f));
        image.Size = new Vector2(PictureSize);
        image.BlocksInput = false;
        image.Sprite = style ?? new Sprite(name, SpriteShape.Ellipse, Palette.Hair);
        return image;
    }
}
