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

    public SweepEntry(CollisionVolume volume)
    {
        Volume = volume;
        Transform = volume.Transform;
        Shape = volume.Shape;
        Min = default;
        Max = default;
        TransformVersion = 0;

        // A shape version no volume has yet, so the first refresh always computes.
        ShapeVersion = volume.ShapeVersion - 1;
    }

    /// <summary>Recomputes the box when the transform (or an ancestor) or the shape changed since the last time.</summary>
    public void Refresh()
    {
        var version = Transform.Version;
        var shape = Volume.ShapeVersion;
        if (version == TransformVersion && shape == ShapeVersion)
        {
            return;
        }

        // The version is bumped on every change of the transform or an ancestor, so a match means the box still holds.
        Volume.ComputeBounds(out Min, out Max);
        TransformVersion = version;
        ShapeVersion = shape;
    }
}
