using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Physics;

/// <summary>A shape that takes part in overlap and contact detection.</summary>
public abstract class CollisionVolume : Component
{
    /// <summary>True: reports overlaps and never blocks; false: a solid shape.</summary>
    public bool IsTrigger { get; set; } = true;
}
