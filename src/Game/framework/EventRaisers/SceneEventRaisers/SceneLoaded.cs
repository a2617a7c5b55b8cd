using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Assets;

namespace RunwayRush.Game.Framework;

/// <summary>
/// Runs its list with the scene and the mode whenever a scene is loaded beside the open ones, as level scenes
/// are; a load that replaces every open scene raises nothing. It listens while enabled.
/// </summary>
public sealed class SceneLoaded : EventRaiser
{
    /// <summary>Invoked with the loaded scene and its load mode.</summary>
    public Event? onHappened = new();

    /// <summary>A callback list invoked with a scene and a load mode.</summary>
    public sealed class Event : CallbackList<Scene, SceneLoadMode>;

    /// <inheritdoc/>
    protected override void OnEnabled() => World.Scenes.SceneLoaded += OnSceneLoaded;

    /// <inheritdoc/>
    protected override void OnDisabled() => World.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (mode == SceneLoadMode.Additive)
        {
            onHappened?.Invoke(scene, mode);
        }
    }
}
