using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;

/// <summary>Builds the hair bar on the run's panel, under the level badge: the current style's picture, the fill, the next style's picture.</summary>
public static class HairBarBuilder
{
    /// <summary>The bar's object name.</summary>
    public const string BarName = "HairBar";

    /// <summary>Builds the bar and its manager under the panel; returns the manager.</summary>
    public static BarManager Build(SceneObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var config = panel.World.Assets.LoadAll<GameConfig>() is [var found, ..] ? found : null;
        var bar = UiKit.Box(panel, BarName, new Vector2(0.5f, 1f), new Vector2(560f, 96f), Palette.Badge, blocks: false);
        bar.Transform.LocalPosition = new Vector3(0f, -350f, 0f);
        var slider = new SceneObject(bar.Transform, "Fill").AddComponent<UiSlider>();
        slider.AnchorAt(new Vector2(0.5f, 0.5f));
        slider.Size = new Vector2(360f, 34f);
        slider.Interactable = false;
        slider.FillColor = Palette.Pink;
        slider.HandleColor = Vector4.Zero;
        var manager = bar.AddComponent<BarManager>();
        manager.health = config?.HairBarHealth ?? manager.health;
        manager.slider = slider;
        manager.currentHair = Picture(bar, "CurrentHair", -230f);
        manager.nextHair = Picture(bar, "NextHair", 230f);
        return manager;
    }

    private static UiImage Picture(SceneObject bar, string name, float x)
    {
        var holder = new SceneObject(bar.Transform, name);
        holder.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var image = holder.AddComponent<UiImage>();
        image.AnchorAt(new Vector2(0.5f, 0.5f));
        image.Size = new Vector2(84f, 84f);
        image.BlocksInput = false;
        image.Sprite = new Sprite(name, SpriteShape.Ellipse, Palette.Hair);
        return image;
    }
}
