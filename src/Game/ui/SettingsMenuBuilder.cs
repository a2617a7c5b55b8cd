using System.Numerics;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;
using RunwayRush.Game.Framework;

namespace RunwayRush.Game.Ui;

/// <summary>
/// Builds the gear button at the top right of the run's panel and the settings menu it drops. The card has two pages:
/// the general one (the music and sound switches each with a loudness slider, Screen shake, Full screen, the frame cap,
/// vertical sync, Controls, Restart and Quit) and the controls page (the keys the player may choose, every other key
/// and pad button the game answers, Defaults and Back); the admin panel hides behind seven clicks on the title. The
/// card's rows are laid from its top down.
/// </summary>
public static class SettingsMenuBuilder
{
    /// <summary>The card's size in canvas units: inside the narrowest canvas (1080 wide) and the shortest (1920 high).</summary>
    public static readonly Vector2 CardSize = new(820f, 1400f);

    /// <summary>The name of the gear button's object.</summary>
    public const string GearName = "SettingsButton";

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
        content.AddComponent<UiFocusScope>();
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

        var title = UiKit.Button(card, "Title", "", Palette.White, new Vector2(0.5f, Row(90f)), new Vector2(520f, 130f));
        title.Pivot = new Vector2(0.5f, 0.5f);
        title.Sprite = null;
        title.Color = Vector4.Zero;
        title.PressedScale = 1f;
        // Its clicks unlock the admin panel: a secret, so the keys pass it by.
        title.Focusable = false;
        UiKit.Caption(title.SceneObject, "Caption", "SETTINGS", 96f, Palette.White, new Vector2(0.5f, 0.5f));
        menu.adminPanelButton = title;

        var close = UiKit.Button(card, "CloseButton", "X", Palette.Coral, new Vector2(1f, 1f), new Vector2(110f, 110f));
        // In the card's corner, wholly on the card; Esc presses it too.
        close.Transform.LocalPosition = new Vector3(-26f, -26f, 0f);
        close.Key = ButtonKey.Back;
        close.Clicked.Subscribe(_ => menu.CloseSettingsPanel()).TieToDestroy(menu);

        BuildGeneralPage(card, menu);
        BuildControlsPage(card, menu);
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
        slider.Size = new Vector2(560f, 76f);
        slider.TrackThickness = 0.36f;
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

    // A settings row's name, on the left of its control.
    private static void RowName(SceneObject parent, string name, string caption, float y)
    {
        var label = UiKit.Label(parent, name + "Label", caption, 56f, Palette.Ink, new Vector2(0.08f, y));
        label.Size = new Vector2(420f, 80f);
        label.Pivot = new Vector2(0f, 0.5f);
        label.Alignment = TextAlignment.Left;
    }

    // A row with its name on the left and an on/off pill on the right; element 0 of the pictures shows "on".
    private static (SceneObject[] Pictures, UiButton Button) Switch(SceneObject card, string name, string caption, float y, Action toggle)
    {
        var row = new SceneObject(card.Transform, name + "Row");
        RowName(row, name, caption, y);
        var button = UiKit.Button(row, name + "Button", "", Palette.White, new Vector2(0.76f, y), new Vector2(230f, 86f));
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
        return ([on, off], button);
    }

    private static SceneObject Pill(SceneObject parent, string name, string text, Vector4 color, bool knobRight)
    {
        var pill = UiKit.Box(parent, name, new Vector2(0.5f, 0.5f), new Vector2(230f, 86f), color, blocks: false);
        var sprite = pill.GetComponent<UiImage>()!.Sprite!;
        sprite.Roundness = 1f;
        sprite.BottomColor = color * new Vector4(0.8f, 0.8f, 0.8f, 1f);
        sprite.OutlineColor = Palette.ButtonRim;
        sprite.OutlineWidth = 5f;
        var knob = new SceneObject(pill.Transform, "Knob").AddComponent<UiImage>();
        knob.AnchorAt(new Vector2(knobRight ? 1f : 0f, 0.5f));
        knob.Pivot = new Vector2(0.5f, 0.5f);
        knob.Transform.LocalPosition = new Vector3(knobRight ? -55f : 55f, 0f, 0f);
        knob.Size = new Vector2(68f);
        knob.BlocksInput = false;
        knob.Sprite = new Sprite("Knob", SpriteShape.Ellipse, Palette.White) { BottomColor = Palette.Blush };
        UiKit.Label(pill, "Text", text, 44f, Palette.White, new Vector2(knobRight ? 0.32f : 0.68f, 0.5f));
        return pill;
    }

    private static void BuildGeneralPage(SceneObject card, SettingsMenu menu)
    {
        var page = Page(card, "GeneralPage", active: true);
        menu.generalPage = page;
        (menu.musicSprites, menu.generalFirst) = Switch(page, "Music", "MUSIC", Row(205f), menu.ToggleMusic);
        (menu.musicSlider, menu.musicVolumeText) = Volume(page, "Music", Row(285f));
        menu.soundSprites = Switch(page, "Sound", "SOUND", Row(375f), menu.ToggleSound).Pictures;
        (menu.soundSlider, menu.soundVolumeText) = Volume(page, "Sound", Row(455f));
        // The stored switch keeps its old name; on the desktop it shakes the screen.
        menu.hapticSprites = Switch(page, "Vibration", "SCREEN SHAKE", Row(545f), menu.ToggleHaptic).Pictures;
        menu.fullscreenSprites = Switch(page, "Fullscreen", "FULL SCREEN", Row(635f), menu.ToggleFullscreen).Pictures;
        menu.frameCapText = Choice(page, "FrameCap", "FRAME CAP", Row(725f), menu.CycleFrameCap);
        menu.verticalSyncSprites = Switch(page, "VerticalSync", "VERTICAL SYNC", Row(815f), menu.ToggleVerticalSync).Pictures;

        var controls = UiKit.Button(page, "ControlsButton", "CONTROLS", Palette.Badge, new Vector2(0.5f, Row(935f)), new Vector2(520f, 110f));
        controls.Pivot = new Vector2(0.5f, 0.5f);
        controls.Clicked.Subscribe(_ => menu.ShowControls()).TieToDestroy(menu);

        var restart = UiKit.Button(page, "RestartButton", "RESTART", Palette.Pink, new Vector2(0.28f, Row(1070f)), new Vector2(340f, 120f));
        restart.Pivot = new Vector2(0.5f, 0.5f);
        restart.Clicked.Subscribe(_ => menu.RestartLevel()).TieToDestroy(menu);

        var quit = UiKit.Button(page, "QuitButton", "QUIT", Palette.Coral, new Vector2(0.72f, Row(1070f)), new Vector2(340f, 120f));
        quit.Pivot = new Vector2(0.5f, 0.5f);
        quit.Clicked.Subscribe(_ => menu.QuitGame()).TieToDestroy(menu);
    }

    private static void BuildControlsPage(SceneObject card, SettingsMenu menu)
    {
        var page = Page(card, "ControlsPage", active: false);
        menu.controlsPage = page;
        UiKit.Label(page, "Heading", "CONTROLS", 64f, Palette.Pink, new Vector2(0.5f, Row(195f))).Size = new Vector2(600f, 80f);
        var buttons = new List<UiButton>();
        var texts = new List<UiText>();
        for (var i = 0; i < KeyBindings.Actions.Count; i++)
        {
            var action = KeyBindings.Actions[i];
            var y = Row(290f + (i * 100f));
            var label = UiKit.Label(page, action + "Label", ActionCaption(action), 50f, Palette.Ink, new Vector2(0.08f, y));
            label.Size = new Vector2(380f, 80f);
            label.Pivot = new Vector2(0f, 0.5f);
            label.Alignment = TextAlignment.Left;
            var button = UiKit.Button(page, action + "Key", "", Palette.Blush, new Vector2(0.74f, y), new Vector2(300f, 86f));
            button.Pivot = new Vector2(0.5f, 0.5f);
            button.Sprite!.OutlineColor = Palette.Pink;
            button.Sprite.OutlineWidth = 5f;
            var text = UiKit.Label(button.SceneObject, "KeyText", "", 42f, Palette.Ink, new Vector2(0.5f, 0.5f));
            text.Size = new Vector2(280f, 70f);
            button.Clicked.Subscribe(_ => menu.ChooseKey(action)).TieToDestroy(menu);
            buttons.Add(button);
            texts.Add(text);
        }

        menu.bindingButtons = [.. buttons];
        menu.bindingTexts = [.. texts];
        for (var i = 0; i < ControlsLines.Length; i++)
        {
            var text = UiKit.Label(page, "Controls", ControlsLines[i], 34f, Palette.NoteInk, new Vector2(0.5f, Row(700f + (i * 46f))));
            text.Size = new Vector2(CardSize.X - 60f, 44f);
        }

        var defaults = UiKit.Button(page, "DefaultsButton", "DEFAULTS", Palette.Gold, new Vector2(0.28f, Row(1110f)), new Vector2(340f, 110f));
        defaults.Pivot = new Vector2(0.5f, 0.5f);
        defaults.Clicked.Subscribe(_ => menu.ResetKeys()).TieToDestroy(menu);
        var back = UiKit.Button(page, "BackButton", "BACK", Palette.Pink, new Vector2(0.72f, Row(1110f)), new Vector2(340f, 110f));
        back.Pivot = new Vector2(0.5f, 0.5f);
        // Built after the corner's X, so Esc takes this page back before it closes the menu.
        back.Key = ButtonKey.Back;
        back.Clicked.Subscribe(_ => menu.ShowGeneral()).TieToDestroy(menu);
    }

    private static string ActionCaption(KeyAction action) => action switch
    {
        KeyAction.SteerLeft => "STEER LEFT",
        KeyAction.SteerRight => "STEER RIGHT",
        KeyAction.Pause => "PAUSE",
        _ => "QUIT",
    };

    /// <summary>The keys and pad buttons the player does not choose, a line each, under the chosen ones.</summary>
    public static readonly string[] ControlsLines =
    [
        "A / D steer too · Drag or click steers and presses",
        "Enter or Space, pad A: play, press the button",
        "Arrows or Tab, d-pad: move between buttons",
        "Esc, pad B: back · pad Start: pause",
        "Pad stick or d-pad: steer in the run",
        "M sound · Tab settings in the run",
        "F11 full screen",
    ];

    // A page of the card: spans it, so its rows take the card's anchors, and is switched on and off as a whole.
    private static SceneObject Page(SceneObject card, string name, bool active)
    {
        var page = new SceneObject(card.Transform, name, active);
        Frame(page);
        return page;
    }

    // A row with its name on the left and a button on the right showing a value that steps at each press.
    private static UiText Choice(SceneObject page, string name, string caption, float y, Action step)
    {
        RowName(page, name, caption, y);
        var button = UiKit.Button(page, name + "Button", "", Palette.Badge, new Vector2(0.76f, y), new Vector2(230f, 86f));
        button.Pivot = new Vector2(0.5f, 0.5f);
        button.Sprite!.Roundness = 1f;
        var value = UiKit.Label(button.SceneObject, "Value", "", 42f, Palette.White, new Vector2(0.5f, 0.5f));
        value.Size = new Vector2(210f, 70f);
        button.Clicked.Subscribe(_ => step()).TieToDestroy(button);
        return value;
    }

    private static SceneObject BuildAdminPanel(SceneObject card)
    {
        // At the card's foot, under Restart and Quit, once it is unlocked.
        var admin = UiKit.Box(card, "AdminPanel", new Vector2(0.5f, Row(1260f)), new Vector2(720f, 120f), Palette.Badge, blocks: true);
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
        var gear = UiKit.Button(panel, GearName, "", Palette.Pink, new Vector2(1f, 1f), new Vector2(120f, 120f));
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
