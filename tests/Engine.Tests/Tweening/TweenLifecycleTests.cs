/*
 * Checks how a tween lives and ends: its delay, start, updates, loops and completion, and the ways
 * it can be cut short. Callbacks append to a shared list of calls or write to captured locals, and
 * the tests compare these with the expected order and values. Time advances through Step where an
 * exact moment matters and through host frames elsewhere. An ended tween must drop out of the
 * engine's running count, and a completion callback must run at most once.
 */
using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;

namespace RunwayRush.Engine.Tests.Tweening;

public sealed class TweenLifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so the list starts empty
    /// every time.
    /// </summary>
    private readonly List<string> calls = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void Callbacks_run_start_then_every_update_then_complete()
    {
        var value = 0f;
        Tween.Value(0f, 1f, 0.1f, v => value = v)
            .WhenStarted(() => calls.Add("start"))
            .WhenUpdated(() => calls.Add($"update {value:0.##}"))
            .WhenCompleted(() => calls.Add("complete"));

        host.RunFrames(10);

        Assert.Equal("start", calls[0]);
        // The value is already 1 when the last update callback runs, so the setter comes before
        // that callback, and completion follows both.
        Assert.Equal(["update 1", "complete"], calls[^2..]);
        Assert.Equal(6, calls.Count(c => c.StartsWith("update", StringComparison.Ordinal)));
        // One start, six updates and one completion make eight. The remaining frames of the ten
        // add nothing after the tween has ended.
        Assert.Equal(8, calls.Count);
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_and_completes_once()
    {
        var box = new SceneObject("box").Transform;
        var completions = 0;
        var tween = box.MoveTo(new Vector3(4f, 0f, 0f), 1f).WhenCompleted(() => completions++);
        host.RunFrames(3);

        // The first call completes the tween. The repeated kill, the later Complete and the frames
        // past its full duration must not complete it again.
        tween.Kill(complete: true);
        tween.Kill(complete: true);
        tween.Complete();
        host.RunSeconds(1.5f);

        Assert.Equal(new Vector3(4f, 0f, 0f), box.Position);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_without_completion_stops_where_it_is_and_runs_no_completion()
    {
        var box = new SceneObject("box").Transform;
        var completions = 0;
        var tween = box.MoveTo(new Vector3(4f, 0f, 0f), 1f).WhenCompleted(() => completions++);
        host.RunFrames(3);
        var stoppedAt = box.Position;

        tween.Kill();
        host.RunSeconds(1.5f);

        Assert.Equal(stoppedAt, box.Position);
        // The range shows that the tween was really under way when killed, so an unchanged
        // position afterwards means something.
        Assert.InRange(stoppedAt.X, 0.01f, 3.99f);
        Assert.Equal(0, completions);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void Completing_a_tween_still_in_its_delay_reads_its_start_first()
    {
        var value = 5f;
        // The relative offset needs a start value, which the delay has so far kept from being
        // read. Completing now must read the 5 first and end at 5 + 3 = 8, with the start callback
        // ahead of the completion.
        var tween = Tween.To(() => value, v => value = v, 3f, 1f).AsRelative().WithDelay(2f)
            .WhenStarted(() => calls.Add("start"))
            .WhenCompleted(() => calls.Add("complete"));
        host.RunFrame();

        tween.Kill(complete: true);

        Assert.Equal(8f, value);
        Assert.Equal(["start", "complete"], calls);
    }

    [Fact]
    public void Delay_holds_the_start_and_its_leftover_time_counts_toward_the_tween()
    {
        var value = 0f;
        var tween = Tween.Value(0f, 10f, 1f, v => value = v).WithEase(Ease.Linear).WithDelay(0.5f)
            .WhenStarted(() => calls.Add("start"));

        Step(0.25f);
        Assert.Empty(calls);
        Assert.False(tween.HasStarted);
        // The total is now 0.75 seconds: 0.5 goes to the delay and the 0.25 left over moves the
        // value to 10 * 0.25 = 2.5.
        Step(0.5f);
        Assert.Equal(["start"], calls);
        Assert.Equal(2.5f, value, 1e-5f);
    }

    [Fact]
    public void A_tween_with_no_ease_uses_the_default_ease()
    {
        var value = 0f;
        Tween.Value(0f, 1f, 1f, v => value = v);

        Step(0.5f);

        // A linear ease would give 0.5 at half time. The default gives 0.75, as 1 - (1 - 0.5)²
        // does.
        Assert.Equal(0.75f, value, 1e-6f);
    }

    [Fact]
    public void Relative_value_tween_ends_at_the_start_plus_the_offset()
    {
        var value = 0f;
        // The second number becomes an offset here, so the end is 2 + 3 = 5 and not 3.
        Tween.Value(2f, 3f, 0.5f, v => value = v).AsRelative();

        host.RunSeconds(0.5f);

        Assert.Equal(5f, value);
    }

    [Fact]
    public void Colour_and_getter_tweens_blend_every_channel()
    {
        var colour = Vector4.Zero;
        var offset = new Vector2(1f, 1f);
        Tween.Colour(new Vector4(1f, 0f, 0f, 1f), new Vector4(0f, 1f, 0f, 0f), 1f, c => colour = c).WithEase(Ease.Linear);
        Tween.To(() => offset, o => offset = o, new Vector2(3f, -1f), 1f).WithEase(Ease.Linear);

        Step(0.25f);

        // At a quarter of the time red and alpha have fallen from 1 to 0.75 and green has risen to
        // 0.25. The offset goes from 1 to 1.5 on x and from 1 to 0.5 on y.
        Assert.Equal(new Vector4(0.75f, 0.25f, 0f, 0.75f), colour);
        Assert.Equal(new Vector2(1.5f, 0.5f), offset);
    }

    [Theory]
    [InlineData(LoopMode.Restart, 3, 0.25f, 1f)]
    [InlineData(LoopMode.Yoyo, 2, 0.75f, 0f)]
    public void Loops_restart_or_go_back_and_forth(LoopMode mode, int loops, float valueAtOneAndAQuarter, float endValue)
    {
        var value = -1f;
        var completions = 0;
        var tween = Tween.Value(0f, 1f, 1f, v => value = v).WithEase(Ease.Linear).WithLoops(loops, mode)
            .WhenCompleted(() => completions++);

        Step(1.25f);
        Assert.Equal(valueAtOneAndAQuarter, value, 1e-5f);
        Assert.True(tween.IsActive);
        // The loop count is the total number of one-second runs, so this step ends the last one.
        // Completion is counted once for the whole tween, not per run.
        Step(loops - 1.25f);
        Assert.Equal(endValue, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Unscaled_tween_runs_while_the_time_scale_is_zero()
    {
        var scaled = 0f;
        var unscaled = 0f;
        Tween.Value(0f, 1f, 0.5f, v => scaled = v);
        var pauseTween = Tween.Value(0f, 1f, 0.5f, v => unscaled = v).UsingUnscaledTime();
        // The scale is set before any frame runs, so the scaled tween must not move at all while
        // the other finishes its half second.
        host.World.Time.TimeScale = 0f;

        host.RunSeconds(0.5f);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Assert.True(pauseTween.IsComplete);
    }

    [Fact]
    public void Tween_of_a_destroyed_object_ends_silently()
    {
        var box = new SceneObject("box");
        var tween = box.Transform.MoveTo(new Vector3(0f, 5f, 0f), 1f)
            .WhenUpdated(() => calls.Add("update"))
            .WhenCompleted(() => calls.Add("complete"));
        host.RunFrames(2);

        box.Destroy();
        host.RunFrame();
        // Updates from the frame in which the object is destroyed are allowed, so the list is
        // emptied before checking that nothing follows.
        calls.Clear();
        host.RunSeconds(1.5f);
        // Asking for completion after the object is gone must not run the callback or mark the
        // tween complete.
        tween.Kill(complete: true);

        Assert.Empty(calls);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, host.World.Tweens.RunningCount);
    }

    [Fact]
    public void Value_tween_targeting_a_destroyed_object_ends_silently()
    {
        var panel = new SceneObject("panel");
        // A value tween has no object of its own. Naming a target is what ties its life to the
        // panel.
        var tween = Tween.Value(0f, 1f, 1f, _ => calls.Add("update")).WithTarget(panel);

        // Destroys apply at the end of the frame, so the tween still updates in this one.
        panel.Destroy();
        host.RunFrame();
        calls.Clear();
        host.RunFrames(3);

        Assert.Empty(calls);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Tween_tied_to_a_component_dies_when_it_is_disabled()
    {
        var owner = new SceneObject("owner").AddComponent<EmptyComponent>();
        var value = 0f;
        var tween = Tween.Value(0f, 1f, 1f, v => value = v);
        owner.TieToDisable(tween);
        host.RunFrame();
        // Read after one frame, so that the comparison below shows the value stopping where it was
        // when the component was disabled.
        var before = value;

        owner.Enabled = false;
        host.RunFrames(5);

        Assert.False(tween.IsActive);
        Assert.Equal(before, value);
    }

    [Fact]
    public void Tweens_started_from_a_completion_run_to_their_end()
    {
        var box = new SceneObject("box").Transform;
        var second = default(Tween);
        // The completion adds a tween while the engine is handling the one that ended. The two
        // take 0.25 seconds each, which fits into the 0.6 seconds run below.
        box.MoveTo(new Vector3(1f, 0f, 0f), 0.25f).WhenCompleted(() =>
            second = box.MoveTo(new Vector3(1f, 2f, 0f), 0.25f).WhenCompleted(() => calls.Add("second")));

        host.RunSeconds(0.6f);

        Assert.NotNull(second);
        Assert.Equal(new Vector3(1f, 2f, 0f), box.Position);
        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void Callbacks_may_kill_other_tweens_and_themselves_mid_walk()
    {
        var victimValue = 0f;
        var victim = default(Tween);
        // With no duration this tween completes on its first update. The victim is created after
        // it and its value stays 0, so the kill comes before the victim has written anything.
        Tween.Value(0f, 1f, 0f, _ => { }).WhenCompleted(() => victim!.Kill());
        victim = Tween.Value(0f, 1f, 1f, v => victimValue = v);
        var selfUpdates = 0;
        var self = default(Tween);
        self = Tween.Value(0f, 1f, 1f, _ => { }).WhenUpdated(() =>
        {
            selfUpdates++;
            // Killing itself inside its own update callback must stop the tween after one update,
            // without a completion.
            self!.Kill();
        }).WhenCompleted(() => calls.Add("self completed"));

        host.RunFrames(5);

        Assert.Equal(0f, victimValue);
        Assert.False(victim.IsActive);
        Assert.Equal(1, selfUpdates);
        Assert.Empty(calls);
        Assert.Equal(0, host.World.Tweens.RunningCount);
    }

    [Fact]
    public void Engine_finds_counts_and_kills_tweens_by_target()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        a.Transform.MoveTo(new Vector3(1f, 0f, 0f), 1f).WhenCompleted(() => calls.Add("a move"));
        a.Transform.ScaleTo(2f, 1f).WhenCompleted(() => calls.Add("a scale"));
        b.Transform.MoveTo(new Vector3(0f, 1f, 0f), 1f);
        // This tween targets the scene object and not its transform. The two count as different
        // targets, so the search below finds two of the four running tweens.
        Tween.Value(0f, 1f, 1f, _ => { }).WithTarget(a);
        var engine = host.World.Tweens;
        host.RunFrame();

        var found = new List<Tween>();
        Assert.Equal(2, engine.FindTweensOf(a.Transform, found));
        Assert.Equal(4, engine.RunningCount);

        // Both tweens jump to their ends and run their completions, in the order they were created
        // here. The two with other targets go on running.
        Assert.Equal(2, engine.KillTweensOf(a.Transform, complete: true));

        Assert.Equal(["a move", "a scale"], calls);
        Assert.Equal(new Vector3(1f, 0f, 0f), a.Transform.Position);
        Assert.Equal(new Vector3(2f), a.Transform.LocalScale);
        Assert.False(engine.IsTweening(a.Transform));
        Assert.True(engine.IsTweening(a));
        Assert.True(engine.IsTweening(b.Transform));
        Assert.Equal(2, engine.RunningCount);
    }

    /// <summary>
    /// Moves the tweens by exactly this much, apart from the host's frame length, with the same
    /// amount for both time arguments.
    /// </summary>
    private void Step(float seconds) => host.World.Tweens.Update(seconds, seconds);
}
