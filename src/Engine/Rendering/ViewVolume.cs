using System.Numerics;
using RunwayRush.Engine.Mathematics;

namespace RunwayRush.Engine.Rendering;

/// <summary>What a camera sees, worked out once for a frame: tests spheres against it and bounds it along z.</summary>
public readonly struct ViewVolume
{
    private readonly Vector3 eye;
    private readonly Quaternion toView;
    private readonly float near;
    private readonly float far;
    private readonly float tanX;
    private readonly float tanY;
    private readonly float slantX;
    private readonly float slantY;

    /// <summary>The view of a camera pose with a vertical field of view in degrees, clip distances and an aspect.</summary>
    public ViewVolume(Vector3 eye, Quaternion rotation, float fieldOfView, float nearClip, float farClip, float aspect)
    {
        this.eye = eye;
        toView = Quaternion.Inverse(rotation);
        near = nearClip;
        far = farClip;
        tanY = MathF.Tan(fieldOfView * MathUtil.Deg2Rad / 2f);
        tanX = tanY * aspect;
        slantX = MathF.Sqrt(1f + (tanX * tanX));
        slantY = MathF.Sqrt(1f + (tanY * tanY));

        var minZ = float.PositiveInfinity;
        var maxZ = float.NegativeInfinity;
        foreach (var depth in (ReadOnlySpan<float>)[nearClip, farClip])
        {
            for (var corner = 0; corner < 4; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? -depth * tanX : depth * tanX, (corner & 2) == 0 ? -depth * tanY : depth * tanY, depth);
                var z = Vector3.Transform(local, rotation).Z + eye.Z;
                minZ = MathF.Min(minZ, z);
                maxZ = MathF.Max(maxZ, z);
            }
        }

        MinZ = minZ;
        MaxZ = maxZ;
    }

    /// <summary>The eye's position in the world.</summary>
    public Vector3 Eye => eye;

    /// <summary>The lowest world z inside the view.</summary>
    public float MinZ { get; }

    /// <summary>The highest world z inside the view.</summary>
    public float MaxZ { get; }

    /// <summary>
    /// False when a sphere lies wholly outside the view (behind the eye, past the far plane or beyond an edge of
    /// the screen); true when any part of it may show.
    /// </summary>
    public bool Contains(Vector3 center, float radius)
    {
        var local = Vector3.Transform(center - eye, toView);
        if (local.Z < near - radius || local.Z > far + radius)
        {
            return false;
        }

        // Distance outside each side plane through the eye: the plane's normal is (1, 0, -tan) normalised.
        return OutsidePlane(MathF.Abs(local.X), local.Z, tanX, slantX) <= radius && OutsidePlane(MathF.Abs(local.Y), local.Z, tanY, slantY) <= radius;
    }

    private static float OutsidePlane(float across, float depth, float tan, float slant) => (across - (depth * tan)) / slant;
}
