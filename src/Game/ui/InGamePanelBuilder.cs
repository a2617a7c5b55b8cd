using System.Numerics;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;
using RunwayRush.Game.Framework;

namespace RunwayRush.Game.Ui;

/// <summary>Builds the run's panel: the level caption on its badge and the Retry button.</summary>
public static class InGamePanelBuilder
{
    /// <summary>The name of the Retry button's object.</summary>
    public const string RestartButtonName = "RestartButton";

    /// <summary>Builds the panel under the interface's root.</summary>
    public static InGamePanel Build(SceneObject root)
    {
        var panelObject = UiKit.Panel(root, "InGamePanel", active: true);
        var panel = panelObject.AddComponent<InGamePanel>();
        // The run's pieces sit at the screen's edges: the panel's frame keeps them inside the safe area.
        panelObject.AddComponent<SafeArea>();
        var badge = UiKit.Box(panelObject, "LevelBadge", new Vector2(0.5f, 1f), new Vector2(420f, 120f), Palette.Badge, blocks: false);
        badge.Transform.LocalPosition = new Vector3(0f, -70f, 0f);
        panel.levelText = UiKit.Label(badge, "LevelText", "Level 1", 68f, Palette.White, new Vector2(0.5f, 0.5f));

        var restart = UiKit.Button(panelObject, RestartButtonName, "RETRY", Palette.Pink, new Vector2(1f, 1f), new Vector2(220f, 120f));
        restart.Transform.LocalPosition = new Vector3(-40f, -70f, 0f);
        restart.Clicked.Subscribe(_ => panel.RestartLevel()).TieToDestroy(panel);
        HairBarBuilder.Build(panelObject);
        HudBuilder.Build(panelObject);
        SettingsMenuBuilder.Build(panelObject);
        return panel;
    }
}
