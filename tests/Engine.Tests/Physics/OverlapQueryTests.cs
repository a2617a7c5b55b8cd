/*
 * Places boxes and a ball in a headless world and asks its physics which volumes a sphere or box
 * touches. The queries fill a list the caller passes in and return its count, so the tests compare
 * both. Names are sorted before comparing, which leaves the order of results open. The second test
 * runs queries before any step and again after a move, since answers must not wait for the next
 * step.
 */
using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Physics;

public class OverlapQueryTests
{
    /// <summary>
    /// The box reaches 1 from the origin, so from (1.5, 1.5) its edge is sqrt(0.5), about 0.71,
    /// away: 0.6 misses and 0.8 touches. The ball spans x 4 to 6, so 6.5 is 0.5 from it. From x = 3
    /// the box is 2 away and the ball 1, so 2.1 reaches both.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0.1f, "box")]
    [InlineData(1.5f, 1.5f, 0f, 0.6f, "")] // inside the box's corner region but short of the corner
    [InlineData(1.5f, 1.5f, 0f, 0.8f, "box")]
    [InlineData(6.5f, 0f, 0f, 0.4f, "")]
    [InlineData(6.5f, 0f, 0f, 0.6f, "ball")]
    [InlineData(3f, 0f, 0f, 2.1f, "ball,box")]
    public void Overlap_sphere_finds_exactly_the_volumes_it_touches(float x, float y, float z, float radius, string expected)
    {
        using var host = new HeadlessHost();
        PhysicsScene.Box("box", Vector3.Zero).Size = new Vector3(2, 2, 2);
        var ball = new SceneObject("ball").AddComponent<SphereVolume>();
        ball.Transform.Position = new Vector3(5, 0, 0);
        ball.Radius = 1;
        host.StepOnce();
        // The list starts with a stale entry, so the cases without the ball pass only if the query
        // clears it first.
        var results = new List<CollisionVolume> { ball };

        var count = host.World.Physics.OverlapSphere(new Vector3(x, y, z), radius, results);

        Assert.Equal(expected, string.Join(",", results.Select(v => v.Name).Order()));
        Assert.Equal(results.Count, count);
    }

    [Fact]
    public void Overlap_queries_filter_by_layer_and_triggers_and_see_moves_made_since_the_last_step()
    {
        using var host = new HeadlessHost();
        var physics = host.World.Physics;
        physics.Layers.SetName(4, "Pickup");
        PhysicsScene.Box("trigger", Vector3.Zero);
        PhysicsScene.Box("solid", Vector3.Zero, trigger: false);
        PhysicsScene.Box("pickup", Vector3.Zero).SceneObject.Layer = 4;
        var off = PhysicsScene.Box("off", Vector3.Zero);
        off.Enabled = false;
        var results = new List<CollisionVolume>();

        string Names() => string.Join(",", results.Select(v => v.Name).Order());

        physics.OverlapSphere(Vector3.Zero, 1, results);
        Assert.Equal("pickup,solid,trigger", Names());
        physics.OverlapSphere(Vector3.Zero, 1, results, includeTriggers: false);
        Assert.Equal("solid", Names());
        physics.OverlapSphere(Vector3.Zero, 1, results, physics.Layers.MaskOf("Pickup"));
        Assert.Equal("pickup", Names());
        physics.OverlapBox(Vector3.Zero, Vector3.One, results, ~physics.Layers.MaskOf("Pickup"));
        Assert.Equal("solid,trigger", Names());

        host.StepOnce();
        var mover = PhysicsScene.Box("mover", new Vector3(0, 0, 50));
        Assert.Equal(1, physics.OverlapSphere(new Vector3(0, 0, 50), 0.5f, results));
        mover.Transform.Position = new Vector3(0, 0, 80);
        Assert.Equal(0, physics.OverlapSphere(new Vector3(0, 0, 50), 0.5f, results));
        // The size argument is half extents: 81 - 0.6 = 80.4 falls inside the mover, which ends at
        // 80.5. A full width of 0.6 would start at 80.7 and miss.
        Assert.Equal(1, physics.OverlapBox(new Vector3(0, 0, 81), new Vector3(0.6f), results));
    }
}
