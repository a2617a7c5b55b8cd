using RunwayRush.Engine.Physics;

namespace RunwayRush.Game.Framework;

/// <summary>Runs its list when a volume of the tagged object left one of this object's trigger volumes.</summary>
public sealed class TriggerExit : TriggerEventRaiser
{
    /// <inheritdoc/>
    protected override void OnOverlapEnd(CollisionVolume other) => Happen(other);
}
