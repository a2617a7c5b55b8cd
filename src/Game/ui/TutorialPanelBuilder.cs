using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Assets;
using RunwayRush.Game.Core;
using RunwayRush.Game.Framework;
using RunwayRush.Game.Levels;

namespace RunwayRush.Game.Ui;

/// <summary>
/// Builds the steering hint: a hand that drags left and right along a track across the screen, over "Drag to
/// steer". Its events and hints come from the content's <see cref="TutorialManager"/>; without one it is not built.
/// </summary>
public static class TutorialPanelBuilder
{
    /// <summary>Name of the event asset raised when a hint is triggered.</summary>
    public const string HintEventName = "OnTutorialShowed";

    /// <summary>Name of the event asset raised when the run starts.</summary>
    public const string StartEventName = "OnTutorialRunStarted";

    /// <summary>Seconds the hint stays on screen from the first tap.</summary>
    public const float HintSeconds = 3f;

    /// <summary>Height of the hand's path, a share of the screen from the bottom: below the runner, so the hand never covers her.</summary>
    public const float HintHeight = 0.19f;

    /// <summary>How far the hand drags to each side, in canvas units.</summary>
    public const float DragReach = 300f;

    /// <summary>Builds the panel under the interface's root, or nothing when the content has no hints.</summary>
    public static TutorialPanel? Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var assets = root.World.Assets;
        if (assets.Find<GameEvent>(HintEventName) is not { } hint || assets.Find<GameEvent>(StartEventName) is not { } start)
        {
            return null;
        }

        var panelObject = new SceneObject(root.Transform, "TutorialPanel");
        var content = new SceneObject(panelObject.Transform, "Content");
        var panel = new TutorialPanel
        {
            content = content,
            onFirstTutorialShowed = hint,
            onGameStart = start,
            skipTutorialDuration = HintSeconds,
            tutorials = assets.LoadAll<TutorialManager>() is [var tutorials, ..] ? tutorials : null,
        };

        // A clear box holds the path and the hand that hangs below it as it drags along.
        var hintBox = new SceneObject(content.Transform, "Hint").AddComponent<UiImage>();
        hintBox.AnchorAt(new Vector2(0.5f, HintHeight));
        hintBox.Pivot = new Vector2(0.5f, 1f);
        hintBox.Size = new Vector2((DragReach * 2f) + 240f, 300f);
        hintBox.Color = Vector4.Zero;
        hintBox.BlocksInput = false;
        var path = UiKit.Box(hintBox.SceneObject, "DragPath", new Vector2(0.5f, 1f), new Vector2((DragReach * 2f) + 120f, 40f), Palette.Badge with { W = 0.45f }, blocks: false);
        path.GetComponent<UiImage>()!.Sprite!.Roundness = 1f;
        path.GetComponent<UiImage>()!.Pivot = new Vector2(0.5f, 0.5f);
        path.Transform.LocalPosition = new Vector3(0f, -PathDepth, 0f);
        UiKit.Caption(path, "ArrowLeft", "<", 90f, Palette.White, new Vector2(0f, 0.5f));
        UiKit.Caption(path, "ArrowRight", ">", 90f, Palette.White, new Vector2(1f, 0.5f));
        var hand = BuildHand(hintBox.SceneObject);
        hand.LocalPosition = new Vector3(-DragReach, -PathDepth, 0f);
        hand.LocalMoveXTo(DragReach, 0.9f).WithEase(Ease.InOutSine).WithLoops(-1, LoopMode.Yoyo).WithTarget(hand);
        UiKit.Caption(content, "Caption", "Drag to steer", 88f, Palette.White, new Vector2(0.5f, 0.045f));
        panelObject.AddComponent(panel);
        return panel;
    }

    // How far below the top of the hint's box the path runs.
    private const float PathDepth = 50f;

    // A pointing hand from shapes: a finger standing on a palm, white with a dark rim, its fingertip on the path.
    private static Transform BuildHand(SceneObject hintBox)
    {
        var hand = new SceneObject(hintBox.Transform, "Hand");
        // The hand's box holds all of it; its pivot is the fingertip's point, 31 units below the box's top.
        var box = hand.AddComponent<UiImage>();
        box.AnchorAt(new Vector2(0.5f, 1f));
        box.Pivot = new Vector2(0.5f, 1f - (TipRise / HandSize.Y));
        box.Size = HandSize;
        box.Color = Vector4.Zero;
        box.BlocksInput = false;
        Part(hand, "Finger", new Vector2(0f, -50f), new Vector2(58f, 150f), 1f);
        Part(hand, "Thumb", new Vector2(-78f, -128f), new Vector2(54f, 96f), 1f);
        Part(hand, "Palm", new Vector2(10f, -150f), new Vector2(150f, 140f), 0.6f);
        Part(hand, "Tip", new Vector2(0f, 14f), new Vector2(34f, 34f), 1f, Palette.Pink with { W = 0.9f }, SpriteShape.Ellipse);
        return hand.Transform;
    }

    // The hand's width and height: beyond the thumb's and the palm's edges, and from the fingertip to the palm's foot.
    private static readonly Vector2 HandSize = new(212f, 251f);

    // How far the fingertip's disc reaches above its point on the path.
    private const float TipRise = 31f;

    // A part placed by its middle's offset from the fingertip's point on the path.
    private static void Part(SceneObject hand, string name, Vector2 offset, Vector2 size, float roundness, Vector4? color = null, SpriteShape shape = SpriteShape.RoundedRectangle)
    {
        var part = new SceneObject(hand.Transform, name).AddComponent<UiImage>();
        part.AnchorAt(new Vector2(0.5f, 1f));
        part.Pivot = new Vector2(0.5f, 0.5f);
        part.Transform.LocalPosition = new Vector3(offset.X, offset.Y - TipRise, 0f);
        part.Size = size;
        part.BlocksInput = false;
        part.Sprite = new Sprite(name, shape, color ?? Palette.White)
        {
            Roundness = roundness,
            BottomColor = color is null ? Palette.Blush : null,
            OutlineColor = color is null ? Palette.Outline : Vector4.Zero,
            OutlineWidth = 5f,
        };
    }
}
