using RunwayRush.Engine.Physics;

namespace RunwayRush.Game.Framework;

/// <summary>Runs its list when a solid volume of the tagged object began to touch one of this object's.</summary>
public sealed class CollisionEnter : CollisionEventRaiser
{
    /// <inheritdoc/>
    protected override void OnContactBegin(CollisionVolume other) => Happen(other);
}
