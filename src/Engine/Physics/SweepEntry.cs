using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Physics;

/// <summary>A volume's slot in the sweep: its cached world box and what the cache was made from.</summary>
internal struct SweepEntry
{
    public Vector3 Min;
    public Vector3 Max;
    public CollisionVolume Volume;
    public Transform Transform;
    public int TransformVersion;
    public int ShapeVersion;
    public VolumeShape Shape;

    /// <summary>Steps in a row the box has not changed, counted while awake.</summary>
    public int StillSteps;

    /// <summary>True for a resting slot whose volume has left it (woken or removed); skipped until the index is compacted.</summary>
    public bool Gone;

    /// <summary>True while the slot has just come to rest and its pairs with other still volumes are being found.</summary>
    public bool Fresh;

    public SweepEntry(CollisionVolume volume)
    {
        Volume = volume;
        Transform = volume.Transform;
        Shape = volume.Shape;
        Min = default;
        Max = default;
        TransformVersion = 0;
        StillSteps = 0;
        Gone = false;
        Fresh = false;

        // A shape version no volume has yet, so the first refresh always computes.
        ShapeVersion = volume.ShapeVersion - 1;
    }

    /// <summary>The box's extent along z.</summary>
    public readonly float Depth => Max.Z - Min.Z;

    /// <summary>Recomputes the box when the transform (or an ancestor) or the shape changed since the last time; true when it did.</summary>
    public bool Refresh()
    {
        var version = Transform.Version;
        var shape = Volume.ShapeVersion;
        if (version == TransformVersion && shape == ShapeVersion)
        {
            return false;
        }

        // The version is bumped on every change of the transform or an ancestor, so a match means the box still holds.
        Volume.ComputeBounds(out Min, out Max);
        TransformVersion = version;
        ShapeVersion = shape;
        return true;
    }
}
