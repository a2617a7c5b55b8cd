using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Modules;

namespace RunwayRush.Game.Authoring;

/// <summary>
/// Level authoring: the engine's components a level file may add (volumes and bodies; renderers come only with
/// prefabs), and the list of content problems laid over every scene.
/// </summary>
public sealed class AuthoringModule : GameModule
{
    /// <inheritdoc/>
    public override string Room => "authoring";

    /// <inheritdoc/>
    public override void AddLevelComponents(ILevelComponentList components)
    {
        ArgumentNullException.ThrowIfNull(components);
        components.Add<BoxVolume>();
        components.Add<SphereVolume>();
        components.Add<PhysicsBody>();
    }

    /// <inheritdoc/>
    public override void AddOverlays(Scene scene) => ContentErrorBanner.Create(scene);
}
