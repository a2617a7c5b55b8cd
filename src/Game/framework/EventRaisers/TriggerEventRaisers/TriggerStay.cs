using RunwayRush.Engine.Physics;

namespace RunwayRush.Game.Framework;

/// <summary>Runs its list when a volume of the tagged object stays in one of this object's trigger volumes, once per physics step.</summary>
public sealed class TriggerStay : TriggerEventRaiser
{
    /// <inheritdoc/>
    protected override void OnOverlapStay(CollisionVolume other) => Happen(other);
}
