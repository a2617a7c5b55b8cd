/*
 * Builds the win panel's objects and wires them to a SuccessPanel, which animates them when shown.
 * Continue calls ContinueButtonClicked, which plays the fade, and the fade's completion calls
 * OnFadeComplete to load the next level.
 */
using System.Numerics;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;
using RunwayRush.Game.Framework;

namespace RunwayRush.Game.Ui;

/// <summary>Builds the panel after a win: the header that slides in, the caption, and Continue.</summary>
public static class SuccessPanelBuilder
{
    /// <summary>Builds the panel, hidden, under the interface's root.</summary>
    public static SuccessPanel Build(SceneObject root)
    {
        // Inactive while it is built, because SuccessPanel.OnEnabled reads headerContainer and
        // levelCompletedText, which are assigned only further down.
        var panelObject = UiKit.Panel(root, "SuccessPanel", active: false);
        UiKit.Backdrop(panelObject);
        var panel = panelObject.AddComponent<SuccessPanel>();
        panelObject.AddComponent<UiFocusScope>();

        var header = UiKit.Box(panelObject, "HeaderContainer", new Vector2(0.5f, 0.72f), new Vector2(900f, 300f), Palette.Gold, blocks: false);
        header.GetComponent<UiImage>()!.Sprite!.BottomColor = Palette.GoldDeep;
        UiKit.Caption(header, "Header", "FABULOUS!", 120f, Palette.White, new Vector2(0.5f, 0.5f));
        // OnEnabled takes the header's place here as the slide's end, so moving the anchor moves
        // where it lands.
        panel.headerContainer = header.Transform;

        var completed = UiKit.Caption(panelObject, "LevelCompletedText", "LEVEL COMPLETED", 84f, Palette.White, new Vector2(0.5f, 0.52f));
        panel.levelCompletedText = completed.Transform;

        var next = UiKit.Button(panelObject, "ContinueButton", "CONTINUE", Palette.Green, new Vector2(0.5f, 0.25f), new Vector2(640f, 190f));
        next.Key = ButtonKey.Confirm;
        next.Clicked.Subscribe(_ => panel.ContinueButtonClicked()).TieToDestroy(panel);

        panel.fadeAnimation = UiKit.Fader(panelObject, from: 0f, to: 1f, duration: 0.35f);
        // The only link from Continue to the next level: the click itself just asks for the ad and
        // starts the 0.35-second fade.
        panel.fadeAnimation.Completed.Subscribe(_ => panel.OnFadeComplete()).TieToDestroy(panel);
        return panel;
    }
}
