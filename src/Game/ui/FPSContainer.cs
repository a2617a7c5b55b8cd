using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Ui;

/// <summary>Owns the frame-rate counter, which comes back at every start once the admin panel switched it on.</summary>
public sealed class FPSContainer : MonoSingleton<FPSContainer>
{
    /// <summary>Store key of the counter's switch.</summary>
    public const string FpsKey = "FPSCounter";

    /// <summary>The counter's root, off until activated; authored.</summary>
    public SceneObject root = null!;

    /// <summary>Switches the counter on.</summary>
    public void ActivateFPS() => root.SetActive(true);

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        if (World.Preferences.GetInt(FpsKey, 0) == 1)
        {
            ActivateFPS();
        }
    }
}
