using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Physics;

/// <summary>A shape that takes part in overlap and contact detection.</summary>
/// <remarks>
/// A volume is in the physics world from the moment it is enabled on an active object until it is
/// disabled, its object (or a parent) is deactivated or destroyed, or its scene is unloaded.
/// </remarks>
public abstract class CollisionVolume : Component
{
    private protected CollisionVolume()
    {
    }

    /// <summary>True: reports overlaps and never blocks; false: a solid shape.</summary>
    public bool IsTrigger { get; set; } = true;

    /// <summary>True while the volume is in its world's physics.</summary>
    public bool IsRegistered { get; internal set; }

    /// <summary>The world-space box that holds the shape, as of now.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            ComputeBounds(out var min, out var max);
            return (min, max);
        }
    }

    /// <summary>Bumped whenever the shape's own size or offset changes.</summary>
    internal int ShapeVersion { get; private set; }

    /// <summary>Stamped on each registration; pairs remember it, so a volume enabled again starts fresh.</summary>
    internal int Serial { get; set; }

    /// <summary>True while the volume has a slot in the sweep, which outlives a registration until the next step.</summary>
    internal bool InSweep => Place != SweepPlace.None;

    /// <summary>Where the volume's slot is kept.</summary>
    internal SweepPlace Place { get; set; }

    /// <summary>The slot's index among the resting slots, while the volume rests.</summary>
    internal int RestIndex { get; set; }

    internal abstract VolumeShape Shape { get; }

    /// <summary>The world-space box around the shape; for a sphere it is the cube that holds it.</summary>
    internal abstract void ComputeBounds(out Vector3 min, out Vector3 max);

    /// <summary>Records a change of the shape's own size or offset; a resting volume wakes to be seen at its new size.</summary>
    private protected void ShapeChanged()
    {
        ShapeVersion++;
        if (Place is SweepPlace.Resting or SweepPlace.RestingLong)
        {
            World.Physics.Wake(this);
        }
    }

    /// <inheritdoc/>
    protected sealed override void OnEnabled() => World.Physics.Register(this);

    /// <inheritdoc/>
    protected sealed override void OnDisabled() => World.Physics.Unregister(this);
}
