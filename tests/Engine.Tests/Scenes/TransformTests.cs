/*
 * Checks the rotation convention, parent-to-world arithmetic and reparenting rules of Transform
 * with hand-computed poses. Each test creates a host, sets local or world values and reads back
 * the other side, comparing within a small tolerance because rotations introduce rounding error.
 */
using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Scenes;

public sealed class TransformTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Each row gives the angles written, then those expected back. Values are wrapped by whole
    /// turns: -10 reads as 350, 370 as 10 and -15 as 345.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, -10f, 0f, 0f, 350f, 0f)]
    [InlineData(0f, 370f, 0f, 0f, 10f, 0f)]
    [InlineData(-30f, 0f, 0f, 330f, 0f, 0f)]
    [InlineData(20f, 45f, -15f, 20f, 45f, 345f)]
    [InlineData(0f, 180f, 0f, 0f, 180f, 0f)]
    public void Euler_angles_read_back_in_the_range_zero_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        using var host = new HeadlessHost();
        var transform = new SceneObject("t").Transform;
        transform.LocalEulerAngles = new Vector3(x, y, z);

        var read = transform.LocalEulerAngles;
        // The range check includes both ends, so a reading that rounds to exactly 360 passes here.
        Assert.InRange(read.X, 0f, 360f);
        Assert.InRange(read.Y, 0f, 360f);
        Assert.InRange(read.Z, 0f, 360f);
        Assert.Equal(ex, read.X, Tolerance);
        Assert.Equal(ey, read.Y, Tolerance);
        Assert.Equal(ez, read.Z, Tolerance);
    }

    [Fact]
    public void A_positive_yaw_turns_forward_toward_the_right()
    {
        using var host = new HeadlessHost();
        var transform = new SceneObject("t").Transform;
        transform.LocalEulerAngles = new Vector3(0, 90, 0);

        Assert.Equal(1f, transform.Forward.X, Tolerance);
        Assert.Equal(0f, transform.Forward.Z, Tolerance);
    }

    [Fact]
    public void Children_follow_their_parent_position_rotation_and_scale()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent").Transform;
        var child = new SceneObject(parent, "child").Transform;
        child.LocalPosition = new Vector3(0, 0, 2);
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(3, 3, 3);

        // The local (0, 0, 2) is scaled by 3 to (0, 0, 6), turned by the 90 degree yaw to (6, 0,
        // 0) and moved by the parent's 10 to (16, 0, 0).
        AssertClose(new Vector3(16, 0, 0), child.Position);
        AssertClose(new Vector3(3, 3, 3), child.LossyScale);

        // Now the inverse: subtracting the parent's position gives (0, 0, 3), undoing the yaw
        // gives (-3, 0, 0), and dividing by the scale gives (-1, 0, 0).
        child.Position = new Vector3(10, 0, 3);
        AssertClose(new Vector3(-1, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_pose_as_asked()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        var kept = new SceneObject("kept").Transform;
        kept.Position = new Vector3(1, 2, 3);
        var local = new SceneObject("local").Transform;
        local.LocalPosition = new Vector3(1, 2, 3);

        kept.SetParent(parent);
        local.SetParent(parent, keepWorldPose: false);

        AssertClose(new Vector3(1, 2, 3), kept.Position);
        // The world yaw stays 0 although the new parent is turned by 90, so the local rotation has
        // to absorb the difference.
        Assert.Equal(0f, kept.EulerAngles.Y, Tolerance);
        AssertClose(new Vector3(1, 2, 3), local.LocalPosition);
        // The yaw takes (1, 2, 3) to (3, 2, -1), and the parent's offset of 5 along X makes it (8,
        // 2, -1).
        AssertClose(new Vector3(8, 2, -1), local.Position);
        Assert.Same(parent, kept.Parent);

        // A null parent detaches the transform, and the world pose is again kept by default.
        kept.SetParent(null);
        AssertClose(new Vector3(1, 2, 3), kept.Position);
        Assert.Null(kept.Parent);
    }

    /// <summary>
    /// Compares by straight-line distance, so the tolerance bounds the combined error of the three
    /// axes; the message shows both vectors on failure.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
