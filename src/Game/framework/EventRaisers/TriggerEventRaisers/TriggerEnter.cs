using RunwayRush.Engine.Physics;

namespace RunwayRush.Game.Framework;

/// <summary>Runs its list when a volume of the tagged object entered one of this object's trigger volumes.</summary>
public sealed class TriggerEnter : TriggerEventRaiser
{
    /// <inheritdoc/>
    protected override void OnOverlapBegin(CollisionVolume other) => Happen(other);
}
