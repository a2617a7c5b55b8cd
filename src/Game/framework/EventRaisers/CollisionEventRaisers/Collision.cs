using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Framework;

/// <summary>One contact of solid volumes, seen from one side: the other side's volume, object and body.</summary>
public sealed record Collision(CollisionVolume Collider)
{
    /// <summary>The other side's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The other side's body: on its object or the nearest one above it, or null.</summary>
    public PhysicsBody? Body => Collider.SceneObject.GetComponentInParent<PhysicsBody>();
}
