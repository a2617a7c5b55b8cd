using System.Numerics;
using System.Reactive.Linq;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Engine.UI;

/// <summary>
/// Lays out the user interface of the main scene on a portrait canvas: the four panels, their pictures,
/// captions and buttons, their fades, and the bindings of buttons and fades to the panels' operations.
/// </summary>
public static class InterfaceBuilder
{
    /// <summary>The name of the interface's root object.</summary>
    public const string RootName = "UI";

    private static readonly Vector4 Ink = Rgb(0x2B1B3D);
    private static readonly Vector4 White = Vector4.One;
    private static readonly Vector4 Pink = Rgb(0xFF4F9A);
    private static readonly Vector4 Green = Rgb(0x2FD36B);
    private static readonly Vector4 Coral = Rgb(0xFF5A5F);
    private static readonly Vector4 Gold = Rgb(0xFFC83D);
    private static readonly Vector4 Shade = new(0.11f, 0.05f, 0.18f, 0.62f);
    private static readonly Vector4 Outline = new(0.17f, 0.07f, 0.24f, 0.9f);

    /// <summary>Builds the interface under a new root object of the scene.</summary>
    public static UIManager Build(Scene scene)
    {
        var root = scene.CreateObject(RootName);
        root.AddComponent<ScreenCanvas>().SortOrder = 10;
        var manager = root.AddComponent<UIManager>();
        BuildMain(root);
        BuildInGame(root);
        BuildSuccess(root);
        BuildFail(root);
        return manager;
    }

    private static void BuildMain(SceneObject root)
    {
        var panelObject = Panel(root, "MainMenuPanel", active: true);
        // The panel's own picture spans the screen and is clear; its sheen lies behind the title only, so the
        // runway below keeps its colours and the screen is not filled twice every frame.
        var picture = panelObject.AddComponent<UiImage>();
        picture.Stretch();
        picture.BlocksInput = false;
        picture.Color = new Vector4(1f, 1f, 1f, 0f);
        var sheen = new SceneObject(panelObject.Transform, "Sheen").AddComponent<UiImage>();
        sheen.AnchorMin = new Vector2(0f, 0.6f);
        sheen.AnchorMax = Vector2.One;
        sheen.Size = Vector2.Zero;
        sheen.BlocksInput = false;
        sheen.Sprite = new Sprite("MainPicture", SpriteShape.Rectangle, new Vector4(1f, 0.97f, 1f, 0.45f)) { BottomColor = new Vector4(1f, 0.97f, 1f, 0f) };
        var panel = panelObject.AddComponent<MainMenuPanel>();

        Text(panelObject, "Title", "RUNWAY", 150f, White, new Vector2(0.5f, 0.80f), pink: true);
        Text(panelObject, "Subtitle", "RUSH", 150f, Gold, new Vector2(0.5f, 0.73f), pink: true);

        var hint = Text(panelObject, "TapToPlay", "Tap to play", 76f, White, new Vector2(0.5f, 0.42f), pink: false);
        hint.Transform.ScaleTo(1.12f, 0.6f).WithEase(Ease.InOutSine).WithLoops(-1, LoopMode.Yoyo).WithTarget(hint);

        var upgrades = Box(panelObject, "UpgradePanel", new Vector2(0.5f, 0f), new Vector2(960f, 360f), new Vector4(1f, 1f, 1f, 0.92f), blocks: true);
        upgrades.Transform.LocalPosition = new Vector3(0f, 60f, 0f);
        Text(upgrades, "UpgradeCaption", "UPGRADES", 56f, Ink, new Vector2(0.5f, 0.8f), pink: false);
        Text(upgrades, "UpgradeNote", "Win levels to earn money", 44f, new Vector4(0.45f, 0.35f, 0.55f, 1f), new Vector2(0.5f, 0.45f), pink: false);
        panel.upgradePanel = upgrades.Transform;

        panel.fadeAnimation = Fader(panelObject, from: 1f, to: 0f, duration: 0.45f);
    }

    private static void BuildInGame(SceneObject root)
    {
        var panelObject = Panel(root, "InGamePanel", active: true);
        var panel = panelObject.AddComponent<InGamePanel>();
        var badge = Box(panelObject, "LevelBadge", new Vector2(0.5f, 1f), new Vector2(420f, 120f), new Vector4(0.17f, 0.07f, 0.24f, 0.72f), blocks: false);
        badge.Transform.LocalPosition = new Vector3(0f, -70f, 0f);
        panel.levelText = Text(badge, "LevelText", "Level 1", 68f, White, new Vector2(0.5f, 0.5f), pink: false);

        var restart = Button(panelObject, "RestartButton", "RETRY", Pink, new Vector2(1f, 1f), new Vector2(220f, 120f));
        restart.Transform.LocalPosition = new Vector3(-40f, -70f, 0f);
        restart.Clicked.Subscribe(_ => panel.RestartLevel()).TieToDestroy(panel);
    }

    private static void BuildSuccess(SceneObject root)
    {
        var panelObject = Panel(root, "SuccessPanel", active: false);
        Backdrop(panelObject);
        var panel = panelObject.AddComponent<SuccessPanel>();

        var header = Box(panelObject, "HeaderContainer", new Vector2(0.5f, 0.72f), new Vector2(900f, 300f), Gold, blocks: false);
        header.GetComponent<UiImage>()!.Sprite!.BottomColor = Rgb(0xFF9F1C);
        Text(header, "Header", "FABULOUS!", 120f, White, new Vector2(0.5f, 0.5f), pink: true);
        panel.headerContainer = header.Transform;

        var completed = Text(panelObject, "LevelCompletedText", "LEVEL COMPLETED", 84f, White, new Vector2(0.5f, 0.52f), pink: true);
        panel.levelCompletedText = completed.Transform;

        var next = Button(panelObject, "ContinueButton", "CONTINUE", Green, new Vector2(0.5f, 0.25f), new Vector2(640f, 190f));
        next.Clicked.Subscribe(_ => panel.ContinueButtonClicked()).TieToDestroy(panel);

        panel.fadeAnimation = Fader(panelObject, from: 0f, to: 1f, duration: 0.35f);
        panel.fadeAnimation.Completed.Subscribe(_ => panel.OnFadeComplete()).TieToDestroy(panel);
    }

    private static void BuildFail(SceneObject root)
    {
        var panelObject = Panel(root, "FailPanel", active: false);
        Backdrop(panelObject);
        var panel = panelObject.AddComponent<FailPanel>();

        var header = Box(panelObject, "Header", new Vector2(0.5f, 0.68f), new Vector2(900f, 260f), Coral, blocks: false);
        Text(header, "Caption", "OOPS!", 120f, White, new Vector2(0.5f, 0.6f), pink: true);
        Text(header, "Note", "Level failed", 60f, White, new Vector2(0.5f, 0.22f), pink: false);

        var restart = Button(panelObject, "RestartButton", "TRY AGAIN", Pink, new Vector2(0.5f, 0.3f), new Vector2(640f, 190f));
        restart.Clicked.Subscribe(_ => panel.RestartButtonClicked()).TieToDestroy(panel);

        panel.fadeAnimation = Fader(panelObject, from: 0f, to: 1f, duration: 0.35f);
        panel.fadeAnimation.Completed.Subscribe(_ => panel.OnFadeComplete()).TieToDestroy(panel);
    }

    private static SceneObject Panel(SceneObject root, string name, bool active)
    {
        var panel = new SceneObject(root.Transform, name, active);
        return panel;
    }

    private static void Backdrop(SceneObject panel)
    {
        var shade = panel.AddComponent<UiImage>();
        shade.Stretch();
        shade.Color = Shade;
    }

    // A full-screen cover in the panel's colour whose alpha the panel's fade animates; it never catches fingers.
    private static TweenAnimation Fader(SceneObject panel, float from, float to, float duration)
    {
        var fader = new SceneObject(panel.Transform, "Fade");
        var image = fader.AddComponent<UiImage>();
        image.Stretch();
        image.BlocksInput = false;
        image.Color = new Vector4(0.98f, 0.86f, 0.93f, from);
        var fade = fader.AddComponent<TweenAnimation>();
        fade.Property = TweenAnimationProperty.Alpha;
        fade.From = new Vector3(from);
        fade.To = new Vector3(to);
        fade.Duration = duration;
        fade.Ease = Ease.InOutQuad;
        return fade;
    }

    private static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector4 color, bool blocks)
    {
        var box = new SceneObject(parent.Transform, name);
        var image = box.AddComponent<UiImage>();
        image.AnchorAt(anchor);
        image.Size = size;
        image.BlocksInput = blocks;
        image.Sprite = new Sprite(name, SpriteShape.RoundedRectangle, color) { Roundness = 0.5f };
        return box;
    }

    private static UiButton Button(SceneObject parent, string name, string label, Vector4 color, Vector2 anchor, Vector2 size)
    {
        var buttonObject = new SceneObject(parent.Transform, name);
        var button = buttonObject.AddComponent<UiButton>();
        button.AnchorAt(anchor);
        button.Size = size;
        button.Sprite = new Sprite(name, SpriteShape.RoundedRectangle, color)
        {
            Roundness = 0.6f,
            BottomColor = color * new Vector4(0.78f, 0.78f, 0.78f, 1f),
            OutlineColor = new Vector4(1f, 1f, 1f, 0.9f),
            OutlineWidth = 6f,
        };
        Text(buttonObject, "Label", label, size.Y * 0.42f, White, new Vector2(0.5f, 0.5f), pink: false);
        return button;
    }

    private static UiText Text(SceneObject parent, string name, string text, float fontSize, Vector4 color, Vector2 anchor, bool pink)
    {
        var textObject = new SceneObject(parent.Transform, name);
        var field = textObject.AddComponent<UiText>();
        field.AnchorAt(anchor);
        field.Pivot = new Vector2(0.5f, 0.5f);
        field.Size = new Vector2(1000f, fontSize * 1.3f);
        field.Text = text;
        field.FontSize = fontSize;
        field.Color = color;
        // Light text gets a dark rim so it reads over the runway; dark text on a card needs none.
        var light = color.X + color.Y + color.Z > 1.5f;
        field.OutlineColor = pink ? Pink * new Vector4(0.8f, 0.8f, 0.8f, 1f) : light ? Outline : Vector4.Zero;
        field.OutlineWidth = pink ? 8f : 5f;
        return field;
    }

    private static Vector4 Rgb(int rgb) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
}
