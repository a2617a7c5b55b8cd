using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Levels;

namespace RunwayRush.Game.Ui;

/// <summary>The developer's hidden panel: a button that switches the frame-rate counter on for good, and one that brings the hints back.</summary>
public sealed class AdminPanel : Component
{
    /// <summary>Switches the counter on; authored.</summary>
    public UiButton activateFPS = null!;

    /// <summary>Forgets every hint as seen; authored.</summary>
    public UiButton? resetTutorials;

    /// <summary>Store key of the counter's switch.</summary>
    public readonly string fpsKey = "FPSCounter";

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        activateFPS.Clicked.Subscribe(_ =>
        {
            World.Preferences.SetInt(fpsKey, 1);
            FPSContainer.Instance!.ActivateFPS();
        }).TieToDisable(this);
        resetTutorials?.Clicked.Subscribe(_ =>
        {
            foreach (var tutorials in World.Assets.LoadAll<TutorialManager>())
            {
                tutorials.ResetTutorials();
            }
        }).TieToDisable(this);
    }
}
