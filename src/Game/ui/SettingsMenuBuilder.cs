using System.Numerics;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;
using RunwayRush.Game.Framework;

namespace RunwayRush.Game.Ui;

/// <summary>
/// Builds the gear button at the top right of the run's panel and the settings menu it drops: the music and sound
/// switches each with a loudness slider, the vibration switch, Restart, Quit, the keys the game answers, and the
/// admin panel hidden behind seven clicks on the title. The card's rows are laid from its top down.
/// </summary>
public static class SettingsMenuBuilder
{
    /// <summary>The card's size in canvas units: inside the narrowest canvas (1080 wide) and the shortest (1920 high).</summary>
    public static readonly Vector2 CardSize = new(820f, 1300f);

    /// <summary>Builds the gear and the closed menu under the panel.</summary>
    public static SettingsMenu Build(SceneObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        // The menu and its content span the canvas, so the slide moves everything in it and the card's anchors are the canvas's.
        var menuObject = new SceneObject(panel.Transform, "SettingsMenu");
        Frame(menuObject);
        menuObject.Transform.LocalPosition = new Vector3(0f, SettingsMenu.ClosedY, 0f);
        var menu = menuObject.AddComponent<SettingsMenu>();

        var content = new SceneObject(menuObject.Transform, "SettingsRoot", active: false);
        Frame(content);
        menu.settingsRoot = content;
        // The shade behind the card takes the taps that miss the card, so they neither start the run nor reach the buttons below.
        var shade = new SceneObject(content.Transform, "Shade").AddComponent<UiImage>();
        UiKit.CoverScreen(shade);
        shade.Color = Palette.Shade;
        // Low enough that its top stays clear of the gear, which is drawn over it.
        var card = UiKit.Box(content, "Card", new Vector2(0.5f, 0.45f), CardSize, Palette.White, blocks: true);
        card.GetComponent<UiImage>()!.Pivot = new Vector2(0.5f, 0.5f);
        card.GetComponent<UiImage>()!.Sprite!.OutlineColor = Palette.Pink;
        card.GetComponent<UiImage>()!.Sprite!.OutlineWidth = 8f;
        card.GetComponent<UiImage>()!.Sprite!.Roundness = 0.14f;

        var title = UiKit.Button(card, "Title", "", Palette.White, new Vector2(0.5f, Row(100f)), new Vector2(520f, 130f));
        title.Pivot = new Vector2(0.5f, 0.5f);
        title.Sprite = null;
        title.Color = Vector4.Zero;
        title.PressedScale = 1f;
        UiKit.Caption(title.SceneObject, "Caption", "SETTINGS", 96f, Palette.White, new Vector2(0.5f, 0.5f));
        menu.adminPanelButton = title;

        menu.musicSprites = Switch(card, "Music", "MUSIC", Row(250f), menu.ToggleMusic);
        (menu.musicSlider, menu.musicVolumeText) = Volume(card, "Music", Row(350f));
        menu.soundSprites = Switch(card, "Sound", "SOUND", Row(480f), menu.ToggleSound);
        (menu.soundSlider, menu.soundVolumeText) = Volume(card, "Sound", Row(580f));
        menu.hapticSprites = Switch(card, "Vibration", "VIBRATION", Row(710f), menu.ToggleHaptic);

        var restart = UiKit.Button(card, "RestartButton", "RESTART", Palette.Pink, new Vector2(0.5f, Row(860f)), new Vector2(520f, 130f));
        restart.Pivot = new Vector2(0.5f, 0.5f);
        restart.Clicked.Subscribe(_ => menu.RestartLevel()).TieToDestroy(menu);

        var quit = UiKit.Button(card, "QuitButton", "QUIT", Palette.Coral, new Vector2(0.5f, Row(1000f)), new Vector2(520f, 120f));
        quit.Pivot = new Vector2(0.5f, 0.5f);
        quit.Clicked.Subscribe(_ => menu.QuitGame()).TieToDestroy(menu);
        KeysNote(card);

        var close = UiKit.Button(card, "CloseButton", "X", Palette.Coral, new Vector2(1f, 1f), new Vector2(110f, 110f));
        // In the card's corner, wholly on the card; Esc presses it too.
        close.Transform.LocalPosition = new Vector3(-26f, -26f, 0f);
        close.Key = ButtonKey.Back;
        close.Clicked.Subscribe(_ => menu.CloseSettingsPanel()).TieToDestroy(menu);

        menu.adminPanel = BuildAdminPanel(card);
        BuildGear(panel, menu);
        return menu;
    }

    /// <summary>The card's anchor height for a row whose middle lies the given canvas units below the card's top.</summary>
    public static float Row(float fromTop) => 1f - (fromTop / CardSize.Y);

    // A loudness slider from 0 to 100 % across the card, with its percentage at the right.
    private static (UiSlider Slider, UiText Percent) Volume(SceneObject card, string name, float y)
    {
        var slider = new SceneObject(card.Transform, name + "Volume").AddComponent<UiSlider>();
        slider.AnchorAt(new Vector2(0.43f, y));
        slider.Pivot = new Vector2(0.5f, 0.5f);
        // A tall element with a thin bar: the whole height catches the finger, and the handle stays on the element.
        slider.Size = new Vector2(560f, 90f);
        slider.TrackThickness = 0.3f;
        slider.HandleScale = 2.4f;
        slider.KeepHandleInside = true;
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        slider.TrackColor = Palette.Blush;
        slider.FillColor = Palette.Pink;
        slider.HandleColor = Palette.Ink;
        var percent = UiKit.Label(card, name + "Percent", "", 48f, Palette.Ink, new Vector2(0.87f, y));
        percent.Size = new Vector2(170f, 70f);
        return (slider, percent);
    }

    private static void Frame(SceneObject holder)
    {
        var frame = holder.AddComponent<UiImage>();
        frame.Stretch();
        frame.Color = Vector4.Zero;
        frame.BlocksInput = false;
    }

    // A row with its name on the left and an on/off pill on the right; element 0 of the pictures shows "on".
    private static SceneObject[] Switch(SceneObject card, string name, string caption, float y, Action toggle)
    {
        var row = new SceneObject(card.Transform, name + "Row");
        var label = UiKit.Label(row, name + "Label", caption, 60f, Palette.Ink, new Vector2(0.08f, y));
        label.Size = new Vector2(420f, 80f);
        label.Pivot = new Vector2(0f, 0.5f);
        label.Alignment = TextAlignment.Left;
        var button = UiKit.Button(row, name + "Button", "", Palette.White, new Vector2(0.76f, y), new Vector2(230f, 100f));
        button.Pivot = new Vector2(0.5f, 0.5f);
        button.Sprite = null;
        button.Color = Vector4.Zero;
        var pictures = new SceneObject(button.Transform, "Pictures");
        var holder = pictures.AddComponent<UiImage>();
        holder.Stretch();
        holder.Color = Vector4.Zero;
        holder.BlocksInput = false;
        var on = Pill(pictures, "On", "ON", Palette.Green, knobRight: true);
        var off = Pill(pictures, "Off", "OFF", Palette.Grey, knobRight: false);
        button.Clicked.Subscribe(_ => toggle()).TieToDestroy(button);
        return [on, off];
    }

    private static SceneObject Pill(SceneObject parent, string name, string text, Vector4 color, bool knobRight)
    {
        var pill = UiKit.Box(parent, name, new Vector2(0.5f, 0.5f), new Vector2(230f, 100f), color, blocks: false);
        var sprite = pill.GetComponent<UiImage>()!.Sprite!;
        sprite.Roundness = 1f;
        sprite.BottomColor = color * new Vector4(0.8f, 0.8f, 0.8f, 1f);
        sprite.OutlineColor = Palette.ButtonRim;
        sprite.OutlineWidth = 5f;
        var knob = new SceneObject(pill.Transform, "Knob").AddComponent<UiImage>();
        knob.AnchorAt(new Vector2(knobRight ? 1f : 0f, 0.5f));
        knob.Pivot = new Vector2(0.5f, 0.5f);
        knob.Transform.LocalPosition = new Vector3(knobRight ? -55f : 55f, 0f, 0f);
        knob.Size = new Vector2(78f);
        knob.BlocksInput = false;
        knob.Sprite = new Sprite("Knob", SpriteShape.Ellipse, Palette.White) { BottomColor = Palette.Blush };
        UiKit.Label(pill, "Text", text, 44f, Palette.White, new Vector2(knobRight ? 0.32f : 0.68f, 0.5f));
        return pill;
    }

    // The keys the game answers, in quiet lines under Quit.
    private static void KeysNote(SceneObject card)
    {
        for (var i = 0; i < KeysNoteLines.Length; i++)
        {
            var text = UiKit.Label(card, "Keys", KeysNoteLines[i], 34f, Palette.NoteInk, new Vector2(0.5f, Row(1095f + (i * 45f))));
            text.Size = new Vector2(CardSize.X - 60f, 44f);
        }
    }

    /// <summary>The keys note, a line each.</summary>
    public static readonly string[] KeysNoteLines =
    [
        "Arrows or A/D steer · Enter or Space play",
        "Esc back or pause · M sound · Tab settings",
        "F11 full screen · Q quit",
    ];

    private static SceneObject BuildAdminPanel(SceneObject card)
    {
        // At the card's foot, over the keys note's room once it is unlocked.
        var admin = UiKit.Box(card, "AdminPanel", new Vector2(0.5f, Row(1210f)), new Vector2(720f, 120f), Palette.Badge, blocks: true);
        admin.GetComponent<UiImage>()!.Pivot = new Vector2(0.5f, 0.5f);
        admin.SetActive(false);
        var panel = admin.AddComponent<AdminPanel>();
        panel.activateFPS = UiKit.Button(admin, "FPSButton", "FPS", Palette.Green, new Vector2(0.27f, 0.5f), new Vector2(300f, 96f));
        panel.activateFPS.Pivot = new Vector2(0.5f, 0.5f);
        panel.resetTutorials = UiKit.Button(admin, "ResetHintsButton", "HINTS", Palette.Gold, new Vector2(0.73f, 0.5f), new Vector2(300f, 96f));
        panel.resetTutorials.Pivot = new Vector2(0.5f, 0.5f);
        return admin;
    }

    // A round pink button with a cog drawn from shapes: two crossed bars for the teeth, a disc, and a hole.
    private static void BuildGear(SceneObject panel, SettingsMenu menu)
    {
        // Under Retry at the right: the money counter holds the top left corner.
        var gear = UiKit.Button(panel, "SettingsButton", "", Palette.Pink, new Vector2(1f, 1f), new Vector2(120f, 120f));
        gear.Transform.LocalPosition = new Vector3(-40f, -215f, 0f);
        gear.Sprite!.Roundness = 1f;
        Piece(gear.SceneObject, "ToothBars", new Vector2(76f, 22f), SpriteShape.RoundedRectangle, Palette.White);
        Piece(gear.SceneObject, "ToothBarsUp", new Vector2(22f, 76f), SpriteShape.RoundedRectangle, Palette.White);
        Piece(gear.SceneObject, "Disc", new Vector2(56f), SpriteShape.Ellipse, Palette.White);
        Piece(gear.SceneObject, "Hole", new Vector2(24f), SpriteShape.Ellipse, Palette.Pink);
        gear.Clicked.Subscribe(_ => menu.OpenSettingsPanel()).TieToDestroy(menu);
    }

    private static void Piece(SceneObject parent, string name, Vector2 size, SpriteShape shape, Vector4 color)
    {
        var piece = new SceneObject(parent.Transform, name).AddComponent<UiImage>();
        piece.AnchorAt(new Vector2(0.5f, 0.5f));
        piece.Size = size;
        piece.BlocksInput = false;
        piece.Sprite = new Sprite(name, shape, color) { Roundness = 1f };
    }
}
