/*
 * Checks how trigger volumes turn their local shape into world space, with numbers small enough to
 * work out by hand. Each test sets up transforms, reads the volume's world values and compares
 * them within a small tolerance.
 */
using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Physics;

public class VolumeBoundsTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_box_is_offset_and_scaled_by_its_transform_and_a_turned_box_takes_its_world_bounds()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(2, 1, 1);
        parent.Transform.Position = new Vector3(0, 0, 10);
        var box = PhysicsScene.Box("box", Vector3.Zero, parent: parent.Transform);
        box.Center = new Vector3(0.5f, 0, 0);
        box.Size = new Vector3(1, 2, 3);

        var (min, max) = box.WorldBounds;
        // The parent's scale of 2 moves the centre from x 0.5 to 1 and widens the half size from
        // 0.5 to 1, giving x 0 to 2. In z it is 10 ± 1.5.
        AssertNear(new Vector3(0, -1, 8.5f), min);
        AssertNear(new Vector3(2, 1, 11.5f), max);

        // A quarter turn of yaw lays the long z side along x.
        box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        box.Center = Vector3.Zero;
        (min, max) = box.WorldBounds;
        // The parent's scale applies after the turn: half the long side, 1.5, doubles to 3 along
        // x, while z keeps 10 ± 0.5.
        AssertNear(new Vector3(-3, -1, 9.5f), min);
        AssertNear(new Vector3(3, 1, 10.5f), max);
    }

    [Fact]
    public void A_sphere_is_scaled_by_its_largest_axis()
    {
        using var host = new HeadlessHost();
        var sphere = new SceneObject("ball").AddComponent<SphereVolume>();
        sphere.Transform.LocalScale = new Vector3(1, -3, 2);
        sphere.Transform.Position = new Vector3(1, 2, 3);

        // The scale counts by magnitude, so -3 wins over 2 and the default radius of 0.5 becomes
        // 1.5.
        Assert.Equal(1.5f, sphere.WorldRadius, 5);
        AssertNear(new Vector3(1, 2, 3), sphere.WorldCenter);
        AssertNear(new Vector3(-0.5f, 0.5f, 1.5f), sphere.WorldBounds.Min);
    }
}
