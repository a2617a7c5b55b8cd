/*
 * Checks when an Animator leaves one state for another and how much of a frame's time each state
 * gets. Each test builds an AnimatorGraph, Make puts an animator for it on a new object, and the
 * shared host then runs frames of a fixed length, so every expected time can be worked out by
 * hand. The state added to a graph first is the one the animator starts in. Parameters are set
 * between frames, except where FrameAction sets one during a frame.
 */
using RunwayRush.Engine.Animation;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests : IDisposable
{
    /// <summary>
    /// Seconds per frame. The expected times are sums of these steps: three frames play 0.3 of a
    /// one-second clip but 0.6 of a half-second one.
    /// </summary>
    private const float Frame = 0.1f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees frames run by
    /// another; Dispose ends the host afterwards.
    /// </summary>
    private readonly HeadlessHost host = new() { Step = Frame };

    [Fact]
    public void A_bool_set_in_a_frame_step_changes_the_state_in_the_same_frame_and_the_new_clip_starts_at_zero()
    {
        var graph = new AnimatorGraph().AddBool("Running");
        var idle = graph.AddState("Idle", new AnimationClip("Idle", 1f));
        var run = graph.AddState("Run", new AnimationClip("Run", 0.5f));
        idle.AddTransition(run).WhenBool("Running", true);
        run.AddTransition(idle).WhenBool("Running", false);
        var animator = Make(graph);
        host.RunFrames(3);
        Assert.Equal("Idle", animator.StateName);
        Assert.Equal(0.3f, animator.NormalizedTime, 4);

        // The value changes inside the frame, not before it, so the test passes only if conditions
        // are examined after the components' frame steps.
        animator.SceneObject.AddComponent(new FrameAction(() => animator.Set("Running", true)));
        host.RunFrame();

        // Taken before the frame's time is played: a tenth of a second of a half-second clip.
        Assert.Equal("Run", animator.StateName);
        Assert.Equal(0.2f, animator.NormalizedTime, 4);
    }

    /// <summary>
    /// The middle ground between the two limits keeps Idle: 0.4 is below 0.5 and walks, 3 is above
    /// 2 and sprints, while 0.6 meets neither and 0.5 is not below itself.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "Walk")]
    [InlineData(0.6f, "Idle")]
    [InlineData(0.5f, "Idle")]
    [InlineData(3f, "Sprint")]
    public void Float_conditions_compare_strictly_above_and_below(float speed, string expected)
    {
        var graph = new AnimatorGraph().AddFloat("Speed", 1f);
        var idle = graph.AddState("Idle", new AnimationClip("Idle", 1f));
        var walk = graph.AddState("Walk", new AnimationClip("Walk", 1f));
        var sprint = graph.AddState("Sprint", new AnimationClip("Sprint", 1f));
        idle.AddTransition(walk).WhenBelow("Speed", 0.5f);
        idle.AddTransition(sprint).WhenAbove("Speed", 2f);
        var animator = Make(graph);

        animator.Set("Speed", speed);
        host.RunFrame();

        Assert.Equal(expected, animator.StateName);
    }

    [Fact]
    public void An_exit_moment_waits_for_the_clip_and_the_rest_of_the_step_plays_in_the_next_state()
    {
        var graph = new AnimatorGraph();
        var pose = graph.AddState("Pose", new AnimationClip("Pose", 0.25f, ClipEnd.Hold));
        var idle = graph.AddState("Idle", new AnimationClip("Idle", 1f));
        pose.AddTransition(idle).ExitingAt(1f);
        var animator = Make(graph);

        // Two frames play 0.2 s of the 0.25 s clip, which is 0.8 of it, so the exit moment is not
        // reached yet.
        host.RunFrames(2);
        Assert.Equal("Pose", animator.StateName);
        Assert.Equal(0.8f, animator.NormalizedTime, 4);

        // The third frame needs 0.05 s to finish Pose; the other 0.05 s is played in Idle instead
        // of being lost.
        host.RunFrame();
        Assert.Equal("Idle", animator.StateName);
        Assert.Equal(0.05f, animator.NormalizedTime, 4);
    }

    [Fact]
    public void A_looping_clip_with_an_exit_moment_leaves_only_at_a_pass_end_while_a_holding_clip_leaves_whenever_the_condition_comes()
    {
        var graph = new AnimatorGraph().AddBool("Done");
        var shoot = graph.AddState("Shoot", new AnimationClip("Shoot", 1f));
        var bag = graph.AddState("Bag", new AnimationClip("Bag", 0.5f, ClipEnd.Hold));
        var idle = graph.AddState("Idle", new AnimationClip("Idle", 1f));
        shoot.AddTransition(bag).WhenBool("Done", true).ExitingAt(1f);
        bag.AddTransition(idle).WhenBool("Done", false).ExitingAt(1f);
        var animator = Make(graph);
        // 1.3 passes are over when Done is set, so the next exit moment of the looping clip is at
        // 2.0.
        host.RunFrames(13);

        animator.Set("Done", true);
        host.RunFrames(6);
        Assert.Equal("Shoot", animator.StateName);
        // PlayedTime runs on across passes and does not wrap: 13 and 6 frames give 1.9, one frame
        // short of the exit.
        Assert.Equal(1.9, animator.PlayedTime, 4);

        host.RunFrame();
        Assert.Equal("Bag", animator.StateName);

        // The bag clip ended long ago; the transition is taken the frame the condition holds.
        host.RunFrames(20);
        animator.Set("Done", false);
        host.RunFrame();
        Assert.Equal("Idle", animator.StateName);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_it_fires_and_an_any_state_transition_leaves_any_state_but_not_its_own_target()
    {
        var graph = new AnimatorGraph().AddTrigger("Hit").AddBool("Fallen");
        var idle = graph.AddState("Idle", new AnimationClip("Idle", 1f));
        var run = graph.AddState("Run", new AnimationClip("Run", 1f));
        var stumble = graph.AddState("Stumble", new AnimationClip("Stumble", 0.3f, ClipEnd.Hold));
        var fall = graph.AddState("Fall", new AnimationClip("Fall", 1f, ClipEnd.Hold));
        // Idle is left at 0.5, so six frames end 0.1 s into Run.
        idle.AddTransition(run).ExitingAt(0.5f);
        stumble.AddTransition(run).ExitingAt(1f);
        graph.AddTransitionFromAnyState(stumble).WhenTriggered("Hit");
        graph.AddTransitionFromAnyState(fall).WhenBool("Fallen", true);
        var animator = Make(graph);

        host.RunFrames(6);
        Assert.Equal("Run", animator.StateName);

        // The frame that takes the trigger already plays 0.1 s of Stumble; three more pass its 0.3
        // s end and lead on to Run.
        animator.Trigger("Hit");
        host.RunFrame();
        Assert.Equal("Stumble", animator.StateName);
        Assert.False(animator.IsTriggered("Hit"));

        host.RunFrames(3);
        Assert.Equal("Run", animator.StateName);

        animator.Set("Fallen", true);
        // Fallen stays true through all five frames. If the transition could enter Fall from Fall,
        // the clip would start again each frame and never get to 0.5.
        host.RunFrames(5);
        Assert.Equal("Fall", animator.StateName);
        Assert.Equal(0.5, animator.PlayedTime, 4);
    }

    [Fact]
    public void An_any_state_transition_that_may_restart_its_target_starts_it_again_on_each_trigger()
    {
        var graph = new AnimatorGraph().AddTrigger("Shoot");
        graph.AddState("Idle", new AnimationClip("Idle", 1f));
        var shoot = graph.AddState("Shoot", new AnimationClip("Shoot", 1f, ClipEnd.Hold));
        // Restarting lifts the rule that an any-state transition skips its own target, so a second
        // shot can cut the first one short.
        graph.AddTransitionFromAnyState(shoot).WhenTriggered("Shoot").Restarting();
        var animator = Make(graph);
        animator.Trigger("Shoot");
        host.RunFrames(5);
        Assert.Equal(0.5f, animator.NormalizedTime, 4);

        // The clip stands at 0.5 here; after the restart only this frame's 0.1 s has been played.
        animator.Trigger("Shoot");
        host.RunFrame();

        Assert.Equal("Shoot", animator.StateName);
        Assert.Equal(0.1f, animator.NormalizedTime, 4);
    }

    [Fact]
    public void States_whose_transitions_lead_to_each_other_stop_after_a_bounded_number_in_one_step()
    {
        var graph = new AnimatorGraph();
        var a = graph.AddState("A", new AnimationClip("A", 1f));
        var b = graph.AddState("B", new AnimationClip("B", 1f));
        // Neither transition has a condition, so each state can be left the moment it is entered
        // and only the limit ends the step.
        a.AddTransition(b);
        b.AddTransition(a);
        var animator = Make(graph);

        host.RunFrame();

        // Every transition flips the state, so an even limit ends back in A and an odd one in B.
        // The step's time is not played in either.
        Assert.Equal(Animator.MaxTransitionsPerStep % 2 == 0 ? "A" : "B", animator.StateName);
        Assert.Equal(0, animator.PlayedTime);
    }

    [Fact]
    public void A_state_speed_multiplied_by_a_float_parameter_plays_its_clip_that_much_faster()
    {
        var graph = new AnimatorGraph().AddFloat("FireRate", 1f);
        // The two speeds multiply: 0.5 times FireRate 1 plays 0.1 s in two frames, and 0.5 times 6
        // plays another 0.6 s.
        graph.AddState("Shoot", new AnimationClip("Shoot", 1f)).WithSpeed(0.5f).WithSpeedFrom("FireRate");
        var animator = Make(graph);

        host.RunFrames(2);
        Assert.Equal(0.1, animator.PlayedTime, 4);

        animator.Set("FireRate", 6f);
        host.RunFrames(2);
        Assert.Equal(0.7, animator.PlayedTime, 4);

        // A negative rate holds the clip where it is; it does not play backwards.
        animator.Set("FireRate", -1f);
        host.RunFrame();
        Assert.Equal(0.7, animator.PlayedTime, 4);
    }

    [Fact]
    public void Paused_game_time_stands_the_animator_still()
    {
        var graph = new AnimatorGraph();
        graph.AddState("Idle", new AnimationClip("Idle", 1f));
        var animator = Make(graph);
        // Frames still run with a time scale of zero, but they carry no game time to play.
        host.World.Time.TimeScale = 0f;

        host.RunFrames(3);

        Assert.Equal(0, animator.PlayedTime);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The graph needs its states before frames run; transitions and parameters are set up by the
    /// callers first too.
    /// </summary>
    private Animator Make(AnimatorGraph graph) => new SceneObject("character").AddComponent(new Animator(graph));

    /// <summary>
    /// Runs an action in the component's frame step, which lets a test change a parameter in the
    /// middle of a frame.
    /// </summary>
    private sealed class FrameAction(Action action) : Component
    {
        protected override void OnFrameStep() => action();
    }
}
