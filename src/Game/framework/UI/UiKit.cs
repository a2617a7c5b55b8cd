using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Framework;

/// <summary>The pieces the panels are built of: panels, backdrops, fades, cards, buttons and labels, in the palette's colours.</summary>
public static class UiKit
{
    /// <summary>
    /// A panel's object under the interface's root: a clear frame stretched over the whole window, which its pieces
    /// are anchored in.
    /// </summary>
    public static SceneObject Panel(SceneObject root, string name, bool active)
    {
        var panel = new SceneObject(root.Transform, name, active);
        var frame = panel.AddComponent<UiImage>();
        frame.Stretch();
        frame.Color = Vector4.Zero;
        frame.BlocksInput = false;
        return panel;
    }

    /// <summary>
    /// A full-screen shade that dims the run behind the panel and takes the taps that miss its buttons. It is a
    /// child of its own, built first so it lies under the panel's pieces, which are laid out against the panel.
    /// </summary>
    public static UiImage Backdrop(SceneObject panel)
    {
        var shade = new SceneObject(panel.Transform, "Backdrop").AddComponent<UiImage>();
        CoverScreen(shade);
        shade.Color = Palette.Shade;
        return shade;
    }

    /// <summary>A full-screen cover whose alpha the panel's fade animates; it never catches fingers.</summary>
    public static TweenAnimation Fader(SceneObject panel, float from, float to, float duration)
    {
        var fader = new SceneObject(panel.Transform, "Fade");
        var image = fader.AddComponent<UiImage>();
        CoverScreen(image);
        image.BlocksInput = false;
        image.Color = Palette.Cover with { W = from };
        var fade = fader.AddComponent<TweenAnimation>();
        fade.Property = TweenAnimationProperty.Alpha;
        fade.From = new Vector3(from);
        fade.To = new Vector3(to);
        fade.Duration = duration;
        fade.Ease = Ease.InOutQuad;
        return fade;
    }

    /// <summary>Stretches the element over its parent, which for a panel is the whole window.</summary>
    public static void CoverScreen(UiElement element) => element.Stretch();

    /// <summary>A rounded card of a colour at an anchor.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector4 color, bool blocks)
    {
        var box = new SceneObject(parent.Transform, name);
        var image = box.AddComponent<UiImage>();
        image.AnchorAt(anchor);
        image.Size = size;
        image.BlocksInput = blocks;
        image.Sprite = new Sprite(name, SpriteShape.RoundedRectangle, color) { Roundness = 0.5f };
        return box;
    }

    /// <summary>A rounded button with a white rim and its label.</summary>
    public static UiButton Button(SceneObject parent, string name, string label, Vector4 color, Vector2 anchor, Vector2 size)
    {
        var buttonObject = new SceneObject(parent.Transform, name);
        var button = buttonObject.AddComponent<UiButton>();
        button.AnchorAt(anchor);
        button.Size = size;
        button.Sprite = new Sprite(name, SpriteShape.RoundedRectangle, color)
        {
            Roundness = 0.6f,
            BottomColor = color * new Vector4(0.78f, 0.78f, 0.78f, 1f),
            OutlineColor = Palette.ButtonRim,
            OutlineWidth = 6f,
        };
        Label(buttonObject, "Label", label, size.Y * 0.42f, Palette.White, new Vector2(0.5f, 0.5f));
        return button;
    }

    /// <summary>A centred label; light text gets a dark rim so it reads over the runway, dark text on a card none.</summary>
    public static UiText Label(SceneObject parent, string name, string text, float fontSize, Vector4 color, Vector2 anchor) =>
        Text(parent, name, text, fontSize, color, anchor, pinkRim: false);

    /// <summary>A big centred caption with a thick pink rim.</summary>
    public static UiText Caption(SceneObject parent, string name, string text, float fontSize, Vector4 color, Vector2 anchor) =>
        Text(parent, name, text, fontSize, color, anchor, pinkRim: true);

    private static UiText Text(SceneObject parent, string name, string text, float fontSize, Vector4 color, Vector2 anchor, bool pinkRim)
    {
        var textObject = new SceneObject(parent.Transform, name);
        var field = textObject.AddComponent<UiText>();
        field.AnchorAt(anchor);
        field.Pivot = new Vector2(0.5f, 0.5f);
        field.Size = new Vector2(1000f, fontSize * 1.3f);
        field.Text = text;
        field.FontSize = fontSize;
        field.Color = color;
        var light = color.X + color.Y + color.Z > 1.5f;
        field.OutlineColor = pinkRim ? Palette.CaptionRim : light ? Palette.Outline : Vector4.Zero;
        field.OutlineWidth = pinkRim ? 8f : 5f;
        return field;
    }
}
