using RunwayRush.Engine.Physics;

namespace RunwayRush.Game.Framework;

/// <summary>Runs its list when a solid volume of the tagged object still touches, once per physics step, one of this object's.</summary>
public sealed class CollisionStay : CollisionEventRaiser
{
    /// <inheritdoc/>
    protected override void OnContactStay(CollisionVolume other) => Happen(other);
}
