using RunwayRush.Engine.Physics;

/// <summary>The engine's components a level file may add: volumes and bodies. Renderers come only with prefabs.</summary>
public static class EngineComponents
{
    /// <summary>Adds them to the level components.</summary>
    public static void Register(LevelComponents components)
    {
        ArgumentNullException.ThrowIfNull(components);
        components.Add<BoxVolume>();
        components.Add<SphereVolume>();
        components.Add<PhysicsBody>();
    }
}
