using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;
using RunwayRush.Game.Framework;

namespace RunwayRush.Game.Ui;

/// <summary>Builds the run's heads-up pieces under the level caption: the progress bar with its level numbers, and the run timer.</summary>
public static class HudBuilder
{
    /// <summary>Length of the progress bar in canvas units.</summary>
    public const float BarLength = 520f;

    /// <summary>Builds both under the in-game panel.</summary>
    public static void Build(SceneObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        BuildProgressBar(panel);
        BuildTimer(panel);
    }

    private static void BuildProgressBar(SceneObject panel)
    {
        // A clear box holds the bar and the level dots standing over its ends.
        var holder = new SceneObject(panel.Transform, "LevelProgress").AddComponent<UiImage>();
        holder.AnchorAt(new Vector2(0.5f, 1f));
        holder.Pivot = new Vector2(0.5f, 0.5f);
        holder.Transform.LocalPosition = new Vector3(0f, -205f, 0f);
        holder.Size = new Vector2(BarLength + DotSize, DotSize);
        holder.Color = Vector4.Zero;
        holder.BlocksInput = false;
        var track = UiKit.Box(holder.SceneObject, "Bar", new Vector2(0.5f, 0.5f), new Vector2(BarLength, 30f), Palette.Badge, blocks: false);
        var trackSprite = track.GetComponent<UiImage>()!.Sprite!;
        trackSprite.Roundness = 1f;
        trackSprite.OutlineColor = Palette.ButtonRim;
        trackSprite.OutlineWidth = 4f;
        var bar = track.AddComponent<LevelProgressBar>();

        var fill = new SceneObject(track.Transform, "Fill").AddComponent<UiImage>();
        fill.Stretch();
        fill.Size = new Vector2(-8f, -10f);
        fill.BlocksInput = false;
        fill.Sprite = new Sprite("ProgressFill", SpriteShape.RoundedRectangle, Palette.Gold) { Roundness = 1f, BottomColor = Palette.GoldDeep };
        bar.fill = fill;

        bar.currentLevelText = LevelDot(holder.SceneObject, "CurrentLevel", 0f, Palette.Pink);
        bar.nextLevelText = LevelDot(holder.SceneObject, "NextLevel", 1f, Palette.Grey);
    }

    // Size of the level dots.
    private const float DotSize = 82f;

    // A white disc with a coloured one inside it, so the number sits on a rimmed badge at the bar's end.
    private static UiText LevelDot(SceneObject holder, string name, float end, Vector4 color)
    {
        var rim = UiKit.Box(holder, name, new Vector2(end, 0.5f), new Vector2(DotSize), Palette.White, blocks: false);
        var image = rim.GetComponent<UiImage>()!;
        image.Sprite!.Shape = SpriteShape.Ellipse;
        var inner = new SceneObject(rim.Transform, "Face").AddComponent<UiImage>();
        inner.Stretch();
        inner.Size = new Vector2(-12f);
        inner.BlocksInput = false;
        inner.Sprite = new Sprite("Face", SpriteShape.Ellipse, color) { BottomColor = color * new Vector4(0.8f, 0.8f, 0.8f, 1f) };
        return UiKit.Label(rim, "Number", "1", 40f, Palette.White, new Vector2(0.5f, 0.5f));
    }

    private static void BuildTimer(SceneObject panel)
    {
        var text = UiKit.Label(panel, "LevelTimer", "00:00", 52f, Palette.White, new Vector2(0.5f, 1f));
        text.Transform.LocalPosition = new Vector3(0f, -255f, 0f);
        text.SceneObject.AddComponent<LevelTimer>().timeTextField = text;
    }
}
