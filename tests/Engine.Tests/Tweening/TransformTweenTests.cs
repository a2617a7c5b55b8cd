/*
 * Checks the tweens that move, rotate, scale, punch and jump a transform, mostly by comparing its
 * state at chosen moments with values worked out by hand. Tests that need exact times push the
 * tween engine forward through Step; the others let the headless host run frames. Linear easing is
 * set wherever a halfway value is compared, so that progress equals elapsed time over duration.
 * End values are often compared exactly, because a tween must land on its target and not merely
 * near it.
 */
using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;

namespace RunwayRush.Engine.Tests.Tweening;

public sealed class TransformTweenTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Transform box = new SceneObject("box").Transform;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Move_goes_through_the_eased_path_and_ends_on_the_target()
    {
        var tween = box.MoveTo(new Vector3(10f, 0f, -4f), 1f).WithEase(Ease.Linear);

        // A quarter of the way gives 10 * 0.25 = 2.5 and -4 * 0.25 = -1. The second step brings
        // the total to exactly one second.
        Step(0.25f);
        AssertNear(new Vector3(2.5f, 0f, -1f), box.Position);
        Step(0.75f);
        Assert.Equal(new Vector3(10f, 0f, -4f), box.Position);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Local_move_works_in_the_parent_space_and_world_move_in_the_world()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(100f, 0f, 0f);
        var local = new SceneObject(parent, "local").Transform;
        var world = new SceneObject(parent, "world").Transform;

        // Both children get the same numbers under a parent at x = 100. The local move ends at 100
        // + 1 = 101 in the world, the world move at 1.
        local.LocalMoveTo(new Vector3(1f, 2f, 3f), 0.5f);
        world.MoveTo(new Vector3(1f, 2f, 3f), 0.5f);
        host.RunSeconds(0.5f);

        AssertNear(new Vector3(101f, 2f, 3f), local.Position);
        AssertNear(new Vector3(1f, 2f, 3f), world.Position);
    }

    [Fact]
    public void One_axis_moves_leave_the_other_axes_to_each_other()
    {
        box.Position = new Vector3(0f, 0f, 7f);
        // The two moves overlap for a quarter of a second. If either wrote a whole position, it
        // would undo the other's axis or the 7 on z.
        box.MoveXTo(3f, 0.5f);
        box.MoveYTo(4f, 0.25f);

        host.RunSeconds(0.5f);

        AssertNear(new Vector3(3f, 4f, 7f), box.Position);
    }

    [Fact]
    public void Local_one_axis_move_keeps_the_other_local_axes()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(0f, 10f, 0f);
        var child = new SceneObject(parent, "child").Transform;
        child.LocalPosition = new Vector3(1f, 2f, 3f);

        // The parent's offset of 10 on y would show in the child's local y if the tween mixed up
        // the two spaces.
        child.LocalMoveZTo(-3f, 0.25f);
        host.RunSeconds(0.25f);

        AssertNear(new Vector3(1f, 2f, -3f), child.LocalPosition);
    }

    [Fact]
    public void Rotate_takes_the_short_way_round()
    {
        box.EulerAngles = new Vector3(0f, 350f, 0f);
        // From 350 to 10 the short way is 20 degrees forward, so halfway is 360, which is 0. The
        // long way back would be at 180 there.
        box.RotateTo(new Vector3(0f, 10f, 0f), 1f).WithEase(Ease.Linear);

        Step(0.5f);
        Assert.Equal(0f, AngleFromZero(box.EulerAngles.Y), 1e-3f);
        Step(0.5f);
        AssertNear(new Vector3(0f, 10f, 0f), box.EulerAngles);
    }

    [Fact]
    public void Relative_local_rotation_keeps_whole_turns()
    {
        // A full turn ends where it began, so a short-way rotation would not move at all. A
        // relative one passes 180 degrees at half time.
        box.LocalRotateTo(new Vector3(0f, 360f, 0f), 1f).WithEase(Ease.Linear).AsRelative();

        Step(0.5f);
        Assert.Equal(180f, box.LocalEulerAngles.Y, 1e-3f);
        Step(0.5f);
        Assert.Equal(0f, AngleFromZero(box.LocalEulerAngles.Y), 1e-3f);
    }

    [Fact]
    public void Scale_to_a_vector_or_a_uniform_value()
    {
        var other = new SceneObject("other").Transform;
        box.ScaleTo(new Vector3(1f, 2f, 3f), 0.5f);
        other.ScaleTo(0.5f, 0.5f);

        host.RunSeconds(0.5f);

        Assert.Equal(new Vector3(1f, 2f, 3f), box.LocalScale);
        Assert.Equal(new Vector3(0.5f), other.LocalScale);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Punch_swings_away_and_ends_exactly_at_the_start(float elasticity)
    {
        var start = new Vector3(1.5f, 1f, 0.75f);
        box.LocalScale = start;
        var tween = box.PunchScale(new Vector3(1f, 1f, 1f), 0.5f, elasticity: elasticity).WithEase(Ease.Linear);

        var highest = float.MinValue;
        var lowest = float.MaxValue;
        // The tween is watched frame by frame until it ends, since the extremes lie somewhere
        // inside the half second and the end value alone says nothing about the swing.
        while (tween.IsActive)
        {
            host.RunFrame();
            highest = Math.Max(highest, box.LocalScale.Y - start.Y);
            lowest = Math.Min(lowest, box.LocalScale.Y - start.Y);
        }

        Assert.Equal(start, box.LocalScale);
        Assert.True(highest > 0.8f, $"The punch should reach near its full size; it reached {highest}.");
        // With no elasticity the offset must stay at or above zero; with full elasticity it must
        // also pass 0.5 below the start.
        if (elasticity == 0f)
        {
            Assert.True(lowest >= 0f, $"Without elasticity the scale should never drop below the start; it dropped by {-lowest}.");
        }
        else
        {
            Assert.True(lowest < -0.5f, $"With full elasticity the scale should swing well below the start; it reached {lowest}.");
        }
    }

    [Fact]
    public void Jump_peaks_at_the_power_above_the_path_on_every_hop()
    {
        var target = new Vector3(4f, 1f, 8f);
        box.JumpTo(target, power: 2f, jumps: 2, duration: 1f).WithEase(Ease.Linear);

        // Hop peaks fall at a quarter and three quarters; between the hops the box touches the path.
        Step(0.25f);
        // A quarter of the straight path from the origin is (1, 0.25, 2), and the hop adds its
        // full power of 2 to the height.
        AssertNear(new Vector3(1f, 0.25f + 2f, 2f), box.Position);
        Step(0.25f);
        AssertNear(new Vector3(2f, 0.5f, 4f), box.Position);
        Step(0.25f);
        AssertNear(new Vector3(3f, 0.75f + 2f, 6f), box.Position);
        Step(0.25f);
        Assert.Equal(target, box.Position);
    }

    [Fact]
    public void Jump_with_the_default_ease_lands_exactly_on_the_target()
    {
        box.Position = new Vector3(0.3f, 0.1f, -2.7f);
        var target = new Vector3(-1.7f, 0.45f, 12.9f);
        var tween = box.JumpTo(target, 1.5f, 3, 0.7f);

        // The duration of 0.7 seconds does not have to divide into whole frames, so the test waits
        // for the end with a limit instead of stepping to it.
        Assert.True(host.RunUntil(() => !tween.IsActive, maxFrames: 60));

        Assert.True(tween.IsComplete);
        Assert.Equal(target, box.Position);
    }

    [Fact]
    public void Speed_based_duration_is_the_distance_at_the_start_over_the_speed()
    {
        // With a speed-based tween the second argument is a speed. From z = 5 there are 10 units
        // left, and at 5 units a second they take 2 seconds, not the 3 needed from the origin.
        var tween = box.MoveTo(new Vector3(0f, 0f, 15f), 5f).AsSpeedBased().WithEase(Ease.Linear);
        // Moved after the tween was made but before it started: the distance is measured from here.
        box.Position = new Vector3(0f, 0f, 5f);

        Step(1.5f);
        Assert.Equal(2f, tween.Duration, 1e-5f);
        // After 1.5 of 2 seconds, three quarters of the 10 units are done: 5 + 7.5 = 12.5.
        AssertNear(new Vector3(0f, 0f, 12.5f), box.Position);
        Step(0.5f);
        Assert.True(tween.IsComplete);
        Assert.Equal(new Vector3(0f, 0f, 15f), box.Position);
    }

    [Fact]
    public void Relative_end_is_an_offset_from_the_value_when_the_tween_starts()
    {
        var tween = box.MoveTo(new Vector3(10f, 0f, 0f), 1f).AsRelative().WithDelay(0.5f);

        Step(0.25f);
        // Still in its delay, so this is the start value it will read.
        box.Position = new Vector3(1f, 2f, 3f);
        // This step uses up the rest of the delay, and the next one covers the full second. The
        // end is (1, 2, 3) plus the offset, so x = 11.
        Step(0.25f);
        Step(1f);

        Assert.True(tween.IsComplete);
        Assert.Equal(new Vector3(11f, 2f, 3f), box.Position);
    }

    /// <summary>
    /// Maps an angle from 0 to 360 onto -180 to 180, so that 359.9995 compares as -0.0005 and stays
    /// within tolerance of zero.
    /// </summary>
    private static float AngleFromZero(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    /// <summary>
    /// Moves the tween engine alone, by exactly the given time, without running a host frame. Both
    /// time arguments get the same amount.
    /// </summary>
    private void Step(float seconds) => host.World.Tweens.Update(seconds, seconds);
}
