using System.Numerics;

namespace RunwayRush.Engine.Physics;

/// <summary>A box volume, placed by its object's transform; a rotated box is treated as the world box around it.</summary>
public sealed class BoxVolume : CollisionVolume
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    /// <summary>The box's middle, in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The box's full size along each local axis, before the transform's scale.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override VolumeShape Shape => VolumeShape.Box;

    internal override void ComputeBounds(out Vector3 min, out Vector3 max)
    {
        var m = Transform.LocalToWorld;
        var mid = Vector3.Transform(center, m);
        var h = Vector3.Abs(size) * 0.5f;

        // Each world axis gathers the absolute reach of the three local half-axes, scale and rotation included.
        var extent = new Vector3(
            (MathF.Abs(m.M11) * h.X) + (MathF.Abs(m.M21) * h.Y) + (MathF.Abs(m.M31) * h.Z),
            (MathF.Abs(m.M12) * h.X) + (MathF.Abs(m.M22) * h.Y) + (MathF.Abs(m.M32) * h.Z),
            (MathF.Abs(m.M13) * h.X) + (MathF.Abs(m.M23) * h.Y) + (MathF.Abs(m.M33) * h.Z));
        min = mid - extent;
        max = mid + extent;
    }
}
