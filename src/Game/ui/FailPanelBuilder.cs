/*
 * Assembles the loss panel by hand and wires its restart path: a click plays the panel's fade, and
 * the fade's completion replays the level.
 */
using System.Numerics;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;
using RunwayRush.Game.Framework;

namespace RunwayRush.Game.Ui;

/// <summary>Builds the panel after a loss: the header and Try again.</summary>
public static class FailPanelBuilder
{
    /// <summary>Builds the panel, hidden, under the interface's root.</summary>
    public static FailPanel Build(SceneObject root)
    {
        var panelObject = UiKit.Panel(root, "FailPanel", active: false);
        UiKit.Backdrop(panelObject);
        var panel = panelObject.AddComponent<FailPanel>();
        panelObject.AddComponent<UiFocusScope>();

        var header = UiKit.Box(panelObject, "Header", new Vector2(0.5f, 0.68f), new Vector2(900f, 260f), Palette.Coral, blocks: false);
        UiKit.Caption(header, "Caption", "OOPS!", 120f, Palette.White, new Vector2(0.5f, 0.6f));
        UiKit.Label(header, "Note", "Level failed", 60f, Palette.White, new Vector2(0.5f, 0.22f));

        var restart = UiKit.Button(panelObject, "RestartButton", "TRY AGAIN", Palette.Pink, new Vector2(0.5f, 0.3f), new Vector2(640f, 190f));
        restart.Key = ButtonKey.Confirm;
        // The click reaches the fade through the panel's field, read only when clicked, so
        // subscribing before that field is filled below works.
        restart.Clicked.Subscribe(_ => panel.RestartButtonClicked()).TieToDestroy(panel);

        panel.fadeAnimation = UiKit.Fader(panelObject, from: 0f, to: 1f, duration: 0.35f);
        // Must follow the assignment above, as the field is null until then. Without this
        // subscription Try again would fade from 0 to 1 in 0.35 seconds and never restart the
        // level.
        panel.fadeAnimation.Completed.Subscribe(_ => panel.OnFadeComplete()).TieToDestroy(panel);
        return panel;
    }
}
