/*
 * Checks how a tween sequence places, nests, loops, completes and kills tweens and callbacks. Each
 * test builds its sequence and then advances time: Step feeds the tween system an exact number of
 * seconds, while the host's RunFrame, RunFrames and RunSeconds go through whole frames. Callbacks
 * append a name to the shared calls list, so comparing it checks order as well as count. xUnit
 * makes a new instance for each test, so the host, panel and list start fresh.
 */
using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;

namespace RunwayRush.Engine.Tests.Tweening;

public sealed class TweenSequenceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Initialisers run in textual order, so the host already exists when this object is made.
    /// </summary>
    private readonly Transform panel = new SceneObject("panel").Transform;
    private readonly List<string> calls = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void Timeline_plays_placed_tweens_and_callbacks_at_their_times()
    {
        var fade = 0f;
        // Placed times: move 0 to 1 with the scale alongside it from 0 to 0.5, wait until 1.5,
        // "shown" at 1.5, fade 1.5 to 2.5. CallAt uses absolute time, so "quarter" fires first
        // although it is added last.
        var sequence = Tween.Sequence()
            .Then(panel.MoveXTo(2f, 1f).WithEase(Ease.Linear))
            .WithPrevious(panel.ScaleTo(3f, 0.5f).WithEase(Ease.Linear))
            .ThenWait(0.5f)
            .ThenCall(() => calls.Add("shown"))
            .Then(Tween.Value(0f, 1f, 1f, v => fade = v).WithEase(Ease.Linear))
            .CallAt(0.25f, () => calls.Add("quarter"));
        sequence.WhenCompleted(() => calls.Add("done"));

        Step(0.5f);
        Assert.Equal(1f, panel.Position.X, 1e-5f);
        Assert.Equal(new Vector3(3f), panel.LocalScale);
        Assert.Equal(["quarter"], calls);

        // Lands exactly on 1.5: the callback there is due, while the fade starting there has made
        // no progress.
        Step(1f);
        Assert.Equal(2f, panel.Position.X);
        Assert.Equal(["quarter", "shown"], calls);
        Assert.Equal(0f, fade);

        Step(0.5f);
        Assert.Equal(0.5f, fade, 1e-5f);
        Step(0.5f);
        Assert.Equal(1f, fade);
        Assert.Equal(["quarter", "shown", "done"], calls);
        Assert.Equal(2.5f, sequence.Duration);
    }

    [Fact]
    public void Tweens_inside_a_sequence_count_as_the_sequence_and_read_their_start_when_reached()
    {
        // The relative move must read its start after the first move ends: (1,0,0) + (0,2,0) =
        // (1,2,0). Read at build time, it would end at (0,2,0).
        var sequence = Tween.Sequence()
            .Then(panel.MoveTo(new Vector3(1f, 0f, 0f), 0.25f))
            .Then(panel.MoveTo(new Vector3(0f, 2f, 0f), 0.5f).AsRelative());

        host.RunFrame();
        Assert.Equal(1, host.World.Tweens.RunningCount);
        host.RunSeconds(1f);

        Assert.True(sequence.IsComplete);
        Assert.Equal(new Vector3(1f, 2f, 0f), panel.Position);
    }

    [Fact]
    public void Looping_sequence_replays_its_tweens_from_their_first_start()
    {
        var value = 0f;
        var passes = 0;
        var sequence = Tween.Sequence()
            .Then(Tween.Value(0f, 1f, 1f, v => value = v).WithEase(Ease.Linear))
            .ThenCall(() => passes++);
        sequence.WithLoops(3);

        Step(1.5f);
        Assert.Equal(0.5f, value, 1e-5f);
        Assert.Equal(1, passes);
        // This one step crosses the ends of passes two and three, and both callbacks must fire.
        // The value rests at 1 rather than rewinding.
        Step(1.5f);
        Assert.Equal(1f, value);
        Assert.Equal(3, passes);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Completing_a_sequence_finishes_every_tween_and_callback_in_order()
    {
        var sequence = Tween.Sequence()
            .Then(panel.MoveXTo(5f, 1f).WhenCompleted(() => calls.Add("move")))
            .ThenCall(() => calls.Add("call"))
            .Then(panel.ScaleTo(2f, 1f).WhenCompleted(() => calls.Add("scale")));
        sequence.WhenCompleted(() => calls.Add("sequence"));
        host.RunFrames(3);

        sequence.Kill(complete: true);

        Assert.Equal(["move", "call", "scale", "sequence"], calls);
        Assert.Equal(5f, panel.Position.X);
        Assert.Equal(new Vector3(2f), panel.LocalScale);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_tweens_without_completions()
    {
        var move = panel.MoveXTo(5f, 1f).WhenCompleted(() => calls.Add("move"));
        var sequence = Tween.Sequence().Then(move).ThenCall(() => calls.Add("call"));
        host.RunFrames(3);

        sequence.Kill();
        // Runs past the tween's one second, so a move still alive would have logged its
        // completion.
        host.RunSeconds(2f);

        Assert.Empty(calls);
        Assert.False(move.IsActive);
        // Excludes both ends: the panel is neither put back at 0 nor moved on to 5.
        Assert.InRange(panel.Position.X, 0.01f, 4.99f);
    }

    [Fact]
    public void Only_unstarted_tweens_outside_other_sequences_can_be_placed()
    {
        var started = panel.MoveXTo(1f, 1f);
        host.RunFrame();
        // Made after the frame, so it is refused below for already having a sequence, not for
        // having started.
        var placed = panel.ScaleTo(2f, 1f);
        Tween.Sequence().Then(placed);

        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Then(started));
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Then(placed));
        Assert.Throws<NotSupportedException>(() => Tween.Sequence().Then(panel.MoveXTo(1f, 2f).AsSpeedBased()));
    }

    /// <summary>
    /// Advances the tweens without running a frame, giving both time arguments the same value.
    /// </summary>
    private void Step(float seconds) => host.World.Tweens.Update(seconds, seconds);
}
