using System.Numerics;

namespace RunwayRush.Engine.Physics;

/// <summary>A sphere volume, placed by its object's transform and scaled by its largest scale axis.</summary>
public sealed class SphereVolume : CollisionVolume
{
    private Vector3 center;
    private float radius = 0.5f;

    /// <summary>The sphere's middle, in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The radius before the transform's scale.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    /// <summary>The sphere's middle in the world.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(center);

    /// <summary>The radius in the world.</summary>
    public float WorldRadius
    {
        get
        {
            var scale = Vector3.Abs(Transform.LossyScale);
            return MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        }
    }

    internal override VolumeShape Shape => VolumeShape.Sphere;

    internal override void ComputeBounds(out Vector3 min, out Vector3 max)
    {
        var mid = WorldCenter;
        var r = new Vector3(WorldRadius);
        min = mid - r;
        max = mid + r;
    }
}
