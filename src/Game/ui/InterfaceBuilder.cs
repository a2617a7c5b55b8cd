using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Framework;

namespace RunwayRush.Game.Ui;

/// <summary>
/// The interface's part of the main scene: a portrait canvas with the manager and its four panels, each built by
/// its own builder over <see cref="UiKit"/>.
/// </summary>
public static class InterfaceBuilder
{
    /// <summary>The name of the interface's root object.</summary>
    public const string RootName = "UI";

    /// <summary>Builds the interface under a new root object of the scene.</summary>
    public static UIManager Build(Scene scene)
    {
        var root = scene.CreateObject(RootName);
        root.AddComponent<ScreenCanvas>().SortOrder = 10;
        var manager = root.AddComponent<UIManager>();
        var main = MainMenuPanelBuilder.Build(root);
        var run = InGamePanelBuilder.Build(root);
        // Before the run the keys reach Retry and the gear too; once it starts, the run's panel has no focus and
        // the arrows steer.
        foreach (var corner in new[] { InGamePanelBuilder.RestartButtonName, SettingsMenuBuilder.GearName })
        {
            if (run.Transform.Find(corner) is { } button)
            {
                main.focusScope.Joined.Add(button.SceneObject);
            }
        }

        // The start screen's loading cover lies over the run's panel too, so the caption and Retry wait under it.
        main.fadeAnimation = UiKit.Fader(new SceneObject(root.Transform, "LoadingCover"), from: 1f, to: 0f, duration: 0.45f);
        SuccessPanelBuilder.Build(root);
        FailPanelBuilder.Build(root);
        TutorialPanelBuilder.Build(root);
        FpsCounterBuilder.Build(root);
        MoneyCounterBuilder.Build(root);
        return manager;
    }
}
