using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Rendering;

public sealed class CameraProjectionTests
{
    private const float Tolerance = 1e-2f;

    [Theory]
    // Straight ahead is the middle of the screen, at its distance.
    [InlineData(0f, 0f, 10f, 270f, 480f, 10f)]
    // +x is to the right and +y up, so up is toward the top edge (smaller y).
    [InlineData(1f, 0f, 10f, 270f + 83.14f, 480f, 10f)]
    [InlineData(0f, 1f, 10f, 270f, 480f - 83.14f, 10f)]
    // Behind the camera the distance is negative.
    [InlineData(0f, 0f, -5f, 270f, 480f, -5f)]
    public void A_world_point_lands_where_the_field_of_view_and_aspect_put_it(float x, float y, float z, float sx, float sy, float depth)
    {
        // 60 degrees vertical on a 540x960 screen: 10 units ahead, the half height spans tan(30) * 10 = 5.77 units
        // over 480 pixels and the half width 5.77 * 540 / 960 units over 270 pixels: 83.14 pixels a unit both ways.
        var screen = Camera.Project(Vector3.Zero, Quaternion.Identity, 60f, new Vector2(540, 960), new Vector3(x, y, z));

        Assert.Equal(sx, screen.X, Tolerance);
        Assert.Equal(sy, screen.Y, Tolerance);
        Assert.Equal(depth, screen.Z, Tolerance);
    }

    [Fact]
    public void A_turned_and_moved_camera_projects_its_own_view_and_a_screen_point_maps_back_to_its_ray()
    {
        using var host = new HeadlessHost();
        host.World.Input.ScreenSize = new Vector2(800, 600);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(3f, 5f, -7f);
        camera.Transform.LocalEulerAngles = new Vector3(25f, 40f, 0f);
        var target = camera.Transform.Position + (camera.Transform.Forward * 12f);

        var centre = camera.WorldToScreenPoint(target);
        Assert.Equal(400f, centre.X, Tolerance);
        Assert.Equal(300f, centre.Y, Tolerance);
        Assert.Equal(12f, centre.Z, Tolerance);

        var pixel = new Vector2(123f, 456f);
        var along = camera.Transform.Position + (camera.ScreenPointToDirection(pixel) * 20f);
        var back = camera.WorldToScreenPoint(along);
        Assert.Equal(pixel.X, back.X, 0.05f);
        Assert.Equal(pixel.Y, back.Y, 0.05f);
        Assert.Equal(4f / 3f, camera.Aspect, Tolerance);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -3f, 0.5f, false)]
    // Behind, but big enough to reach in front of the near plane.
    [InlineData(0f, 0f, -3f, 4f, true)]
    [InlineData(0f, 0f, 500f, 50f, false)]
    // The half width at 10 units is 5.77 * 540 / 960 = 3.25: just outside, then touching the edge.
    [InlineData(4f, 0f, 10f, 0.5f, false)]
    [InlineData(3.6f, 0f, 10f, 0.5f, true)]
    // The half height is 5.77, wider than the half width on a portrait screen.
    [InlineData(0f, 5.5f, 10f, 0.1f, true)]
    [InlineData(0f, -6.5f, 10f, 0.5f, false)]
    public void A_sphere_is_seen_unless_it_lies_wholly_outside_the_view(float x, float y, float z, float radius, bool seen)
    {
        using var host = new HeadlessHost();
        host.World.Input.ScreenSize = new Vector2(540, 960);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.FarClip = 400f;

        Assert.Equal(seen, camera.CanSee(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void A_renderer_bounds_its_scaled_mesh_about_its_world_position()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var renderer = new SceneObject(parent.Transform, "cube").AddComponent<MeshRenderer>();
        renderer.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        renderer.Transform.LocalScale = new Vector3(1f, 3f, 1f);

        var (center, radius) = renderer.GetBoundingSphere();

        Assert.Equal(new Vector3(2f, 0f, 0f), center);
        // A unit cube's corners are sqrt(3) / 2 from its centre; the largest scale is 6.
        Assert.Equal(MathF.Sqrt(3f) / 2f * 6f, radius, Tolerance);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_with_the_highest_priority()
    {
        using var host = new HeadlessHost();
        var first = new SceneObject("first").AddComponent<Camera>();
        var second = new SceneObject("second").AddComponent<Camera>();
        Assert.Same(first, Camera.Main);

        second.Priority = 1;
        Assert.Same(second, Camera.Main);

        second.Enabled = false;
        Assert.Same(first, Camera.Main);

        first.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
    }
}
