/*
 * Checks delayed calls made with InvokeLater: when they fire, what cancels them, and that nothing
 * stays queued in the scheduler. Each test schedules on a Probe component, changes that component
 * or its object, and then runs frames of a HeadlessHost. Switching a component off leaves its
 * calls alone, while destroying it drops them.
 */
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Tests.Reactive;

namespace RunwayRush.Engine.Tests.Routines;

public sealed class InvokeLaterTests
{
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("disable", true)]
    [InlineData("deactivate", true)]
    [InlineData("destroy component", false)]
    [InlineData("destroy object", false)]
    [InlineData("cancel handle", false)]
    [InlineData("cancel invokes", false)]
    public void A_delayed_call_fires_on_game_time_unless_cancelled_or_its_component_was_destroyed(string meanwhile, bool fires)
    {
        // With steps of 0.25, a delay of 1 is due in frame 4.
        using var host = new HeadlessHost { Step = 0.25f };
        var probe = Probe.Make();
        var fired = new List<(long Frame, FramePhase Phase)>();
        var handle = probe.InvokeLater(() => fired.Add((host.FrameCount, host.World.Phase)), 1f);
        // This second call is due in frame 2. Disposing the first handle leaves it to fire by
        // itself, while the other ways of cancelling must clear it as well for the pending count
        // to reach 0.
        probe.InvokeLater(() => { }, 0.5f);
        host.RunFrame();

        switch (meanwhile)
        {
            case "disable":
                probe.Enabled = false;
                break;
            case "deactivate":
                probe.SceneObject.SetActive(false);
                break;
            case "destroy component":
                probe.Destroy();
                break;
            case "destroy object":
                probe.SceneObject.Destroy();
                break;
            case "cancel handle":
                handle.Dispose();
                break;
            case "cancel invokes":
                probe.CancelInvokes();
                break;
        }

        // Six frames in all, two more than the call needs, so a late or repeated call would show.
        host.RunFrames(5);

        Assert.Equal(fires ? [(4L, FramePhase.Timers)] : [], fired);
        Assert.Equal(0, host.World.Scheduler.PendingCount);
    }

    [Fact]
    public void A_component_can_switch_itself_off_and_schedule_its_return()
    {
        using var host = new HeadlessHost();
        var probe = Probe.Make();

        probe.Enabled = false;
        probe.InvokeLater(() => probe.Enabled = true, 0.5f);

        Assert.True(host.RunUntil(() => probe.IsActiveAndEnabled, 40));
        // The delay of 0.5 ends in frame 30, which takes a default step of a sixtieth of a second.
        Assert.Equal(30, host.FrameCount);
    }

    [Fact]
    public void Scheduled_from_a_destroyed_component_nothing_is_queued()
    {
        using var host = new HeadlessHost();
        var probe = Probe.Make();
        probe.Destroy();
        // The frame carries out the destruction, so the call below comes from a component that is
        // already gone.
        host.RunFrame();
        var fired = false;

        probe.InvokeLater(() => fired = true, 0f);
        host.RunFrame();

        Assert.False(fired);
        Assert.Equal(0, host.World.Scheduler.PendingCount);
    }
}
