/*
 * Drives rigid bodies through fixed 0.02 s steps and checks where they end up and how fast they
 * move. Most tests build a solid unit crate with a body, set its state, step the host and compare
 * with values worked out by hand. Falling and resting rely on the world's ground plane, which is
 * on at height 0 unless a test changes it. Tests of forces and torque turn gravity off so that
 * nothing else adds to the velocity.
 */
using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Physics;

public class PhysicsBodyTests
{
    /// <summary>
    /// The box is solid and one unit high, so a crate lying flat rests with its centre 0.5 above
    /// the ground.
    /// </summary>
    private static PhysicsBody Crate(Vector3 position)
    {
        var box = PhysicsScene.Box("crate", position, trigger: false);
        return box.SceneObject.AddComponent<PhysicsBody>();
    }

    [Fact]
    public void A_body_falls_under_gravity_and_comes_to_rest_on_the_ground()
    {
        using var host = new HeadlessHost();
        var body = Crate(new Vector3(0, 5, 0));

        for (var i = 0; i < 10; i++)
        {
            host.StepOnce();
        }

        // Ten steps of velocity-then-position integration.
        const float Dt = PhysicsScene.Step;
        Assert.Equal(-9.81f * Dt * 10, body.Velocity.Y, 4);
        // Velocity is updated before position, so step n moves the body by n * 9.81 * Dt * Dt. The
        // sum 1 + 2 + ... + 10 is 55, which puts it at about 4.784.
        Assert.Equal(5f - (9.81f * Dt * Dt * 55), body.Transform.Position.Y, 4);
        Assert.False(body.IsGrounded);

        // The fall to 0.5 takes just under one second, so the rest of the time is for settling.
        host.RunSeconds(4);

        Assert.Equal(0.5f, body.Transform.Position.Y, 3);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.True(body.IsGrounded);
    }

    [Fact]
    public void Sliding_spinning_debris_bounces_a_little_and_settles()
    {
        using var host = new HeadlessHost();
        var body = Crate(new Vector3(0, 3, 0));
        body.Velocity = new Vector3(3, 0, 1);
        body.AngularVelocity = new Vector3(0, 6, 0);
        var highestAfterLanding = 0f;
        var landed = false;

        for (var i = 0; i < 300; i++)
        {
            host.StepOnce();
            // Stays true once set, so the drop height of 3 is left out of the maximum while
            // heights reached after the first landing count.
            landed |= body.IsGrounded;
            if (landed)
            {
                highestAfterLanding = MathF.Max(highestAfterLanding, body.Transform.Position.Y);
            }
        }

        // The lower bound lies above the resting height of 0.5, so a crate that lands dead flat
        // and stops would fail.
        Assert.InRange(highestAfterLanding, 0.55f, 1.5f);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.Equal(0.5f, body.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_ground_can_be_raised_or_switched_off()
    {
        using var host = new HeadlessHost();
        var physics = host.World.Physics;
        var body = Crate(new Vector3(0, 3, 0));
        physics.GroundHeight = 1;
        host.RunSeconds(3);
        Assert.Equal(1.5f, body.Transform.Position.Y, 3);

        // The crate is already at rest here, so it must start falling again. One second of free
        // fall is about 4.9 units, well past -1.
        physics.GroundEnabled = false;
        host.RunSeconds(1);
        Assert.True(body.Transform.Position.Y < -1);
        Assert.False(body.IsGrounded);
    }

    /// <summary>
    /// With a push of 10, mass 2 and a 0.02 s step: Force gives 10 / 2 * 0.02 = 0.1, Acceleration
    /// 10 * 0.02 = 0.2, Impulse 10 / 2 = 5 and VelocityChange 10.
    /// </summary>
    [Theory]
    [InlineData(ForceKind.Force, 0.1f)]
    [InlineData(ForceKind.Acceleration, 0.2f)]
    [InlineData(ForceKind.Impulse, 5f)]
    [InlineData(ForceKind.VelocityChange, 10f)]
    public void Forces_change_velocity_by_their_kind(ForceKind kind, float expectedSpeed)
    {
        using var host = new HeadlessHost();
        var body = Crate(new Vector3(0, 3, 0));
        body.UseGravity = false;
        body.Mass = 2;
        body.AddForce(new Vector3(10, 0, 0), kind);

        host.StepOnce();
        Assert.Equal(expectedSpeed, body.Velocity.X, 5);
        // The new speed already moves the body within the same step, so an impulse gives 5 * 0.02
        // = 0.1 of travel.
        Assert.Equal(expectedSpeed * PhysicsScene.Step, body.Transform.Position.X, 5);

        // A force lasts one step only.
        host.StepOnce();
        Assert.Equal(expectedSpeed, body.Velocity.X, 5);
    }

    [Fact]
    public void Torque_over_one_step_spins_the_body_about_its_axis()
    {
        using var host = new HeadlessHost();
        var body = Crate(new Vector3(0, 3, 0));
        body.UseGravity = false;
        body.AngularDrag = 0;
        body.Mass = 2;
        body.AddTorque(new Vector3(0, 50, 0));

        host.StepOnce();

        // Torque times step over mass: 50 * 0.02 / 2 = 0.5 radians per second. Drag is zero above
        // so that it takes nothing off.
        Assert.Equal(0.5f, body.AngularVelocity.Y, 5);
        // Reads the turn about Y from the forward vector, which points along +Z when unturned; 0.5
        // * 0.02 gives 0.01 radians.
        var turned = MathF.Atan2(body.Transform.Forward.X, body.Transform.Forward.Z);
        Assert.Equal(0.5f * PhysicsScene.Step, turned, 5);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces_gravity_and_the_ground_and_stays_where_code_puts_it()
    {
        using var host = new HeadlessHost();
        // Starts below the ground, so being pushed up to it would show as a changed position.
        var body = Crate(new Vector3(0, -2, 0));
        body.IsKinematic = true;
        body.AddForce(new Vector3(0, 100, 0));
        body.AddForce(new Vector3(0, 100, 0), ForceKind.Impulse);
        body.AddTorque(new Vector3(5, 0, 0), ForceKind.VelocityChange);

        host.RunSeconds(1);
        Assert.Equal(new Vector3(0, -2, 0), body.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);

        body.Transform.Position = new Vector3(1, 4, 2);
        host.RunSeconds(1);
        Assert.Equal(new Vector3(1, 4, 2), body.Transform.Position);
    }

    [Fact]
    public void A_body_rests_on_its_child_volumes()
    {
        using var host = new HeadlessHost();
        var body = new SceneObject("car").AddComponent<PhysicsBody>();
        body.Transform.Position = new Vector3(0, 4, 0);
        // The body's own object has no volume. The wheel's underside is 1 + 0.5 below the body,
        // hence the resting height of 1.5.
        PhysicsScene.Box("wheel", new Vector3(0, -1, 0), parent: body.Transform, trigger: false);

        host.RunSeconds(3);

        Assert.Equal(1.5f, body.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_mass_that_is_not_positive_is_refused()
    {
        using var host = new HeadlessHost();
        var body = Crate(Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0);
    }
}
