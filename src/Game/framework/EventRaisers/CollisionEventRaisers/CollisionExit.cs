using RunwayRush.Engine.Physics;

namespace RunwayRush.Game.Framework;

/// <summary>Runs its list when a solid volume of the tagged object stopped touching one of this object's.</summary>
public sealed class CollisionExit : CollisionEventRaiser
{
    /// <inheritdoc/>
    protected override void OnContactEnd(CollisionVolume other) => Happen(other);
}
