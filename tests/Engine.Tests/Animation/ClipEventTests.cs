/*
 * Checks that the events on an AnimationClip fire at the right moment, in order and the right
 * number of times, however the time is cut into frames. The tests drive the world with explicit
 * frame lengths. Record makes handlers that note a label and the animator's played time in the
 * shared fired list, named events are answered by Shooter components, and Listen collects log
 * messages. Events that fail, go unanswered or change the state in mid-step are covered as well.
 */
using RunwayRush.Engine.Animation;
using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Animation;

public sealed class ClipEventTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Filled by the handlers from Record, in firing order; each test has its own list because
    /// xUnit creates the class anew per test.
    /// </summary>
    private readonly List<string> fired = [];

    /// <summary>Frame lengths and counts that play from 2.5 up to, not including, 3 passes of a one-second clip.</summary>
    public static TheoryData<float, int> StepsPastTwoAndAHalfPasses => new()
    {
        { 0.01f, 260 },
        { 0.1f, 26 },
        { 0.3f, 9 },
        { 0.7f, 4 },
        { 2.6f, 1 },
    };

    [Theory]
    [MemberData(nameof(StepsPastTwoAndAHalfPasses))]
    public void A_looping_clips_events_fire_once_per_pass_in_order_whatever_the_step(float step, int frames)
    {
        // The events are added out of time order on purpose, so the order they fire in must come
        // from their times.
        var clip = new AnimationClip("Swing", 1f)
            .AddEvent(ClipEvent.AtNormalized(1f, Record("end")))
            .AddEvent(ClipEvent.AtNormalized(0f, Record("start")))
            .AddEvent(ClipEvent.AtSeconds(0.5f, Record("middle")));
        Play(clip);

        for (var i = 0; i < frames; i++)
        {
            host.World.RunFrame(step);
        }

        // At a pass boundary the ending pass's last event comes before the next pass's first.
        Assert.Equal(["start 0", "middle 0.5", "end 1", "start 1", "middle 1.5", "end 2", "start 2", "middle 2.5"], fired);
    }

    [Fact]
    public void A_holding_clips_events_fire_once_and_its_end_event_fires_on_arrival()
    {
        var clip = new AnimationClip("Pose", 0.5f, ClipEnd.Hold)
            .AddEvent(ClipEvent.AtNormalized(0.5f, Record("half")))
            .AddEvent(ClipEvent.AtNormalized(1f, Record("end")));
        Play(clip);

        // 0.2 s is 0.4 of the half-second clip, and the next 0.05 s lands on the half. The last
        // frame goes far past the end, yet the end event fires once, with the time held at 1.
        // PlayedTime therefore counts passes, not seconds.
        host.World.RunFrame(0.2f);
        host.World.RunFrame(0.05f);
        host.World.RunFrame(5f);

        Assert.Equal(["half 0.5", "end 1"], fired);
    }

    [Fact]
    public void A_named_event_calls_the_method_on_each_enabled_component_of_the_object_that_has_it_at_the_fire_rate()
    {
        var graph = new AnimatorGraph().AddFloat("FireRate", 4f);
        graph.AddState("Shoot", new AnimationClip("Shoot", 1f).AddEvent(ClipEvent.AtNormalized(0.5f, "Fire"))).WithSpeedFrom("FireRate");
        var gun = new SceneObject("gun");
        var handler = gun.AddComponent(new Shooter());
        var spare = gun.AddComponent(new Shooter());
        var switchedOff = gun.AddComponent(new Shooter { Enabled = false });
        gun.AddComponent(new Animator(graph));
        var warnings = Listen(LogLevel.Warning);

        // At fire rate 4 one second plays four passes, each with one shot at its middle.
        host.World.RunFrame(1f);
        // Half a second more plays two passes: the handler goes from 4 to 6, the disabled spare
        // stays at 4, and the component added late gets both. Receivers therefore cannot be fixed
        // at the first shot.
        spare.Enabled = false;
        var late = gun.AddComponent(new Shooter());
        host.World.RunFrame(0.5f);

        Assert.Equal(6, handler.Shots);
        Assert.Equal(4, spare.Shots);
        Assert.Equal(0, switchedOff.Shots);
        Assert.Equal(2, late.Shots);
        Assert.Empty(warnings);
    }

    [Fact]
    public void An_event_no_component_answers_is_warned_about_and_one_that_throws_is_logged_while_the_others_still_fire()
    {
        // Three events in one frame: one nobody answers, one that throws, and one after them that
        // shows neither stops the rest.
        var clip = new AnimationClip("Swing", 1f)
            .AddEvent(ClipEvent.AtNormalized(0.25f, "Reload"))
            .AddEvent(ClipEvent.AtNormalized(0.5f, _ => throw new InvalidOperationException("jammed")))
            .AddEvent(ClipEvent.AtNormalized(0.75f, Record("after")));
        Play(clip);
        var warnings = Listen(LogLevel.Warning);
        var errors = Listen(LogLevel.Error);

        host.World.RunFrame(1f);

        Assert.Equal(["after 0.75"], fired);
        Assert.Equal(["Animation event 'Reload' of clip 'Swing' on 'character': no component of the object has a method Reload() to call."], warnings);
        Assert.StartsWith("animation event of Animator on 'character' threw: System.InvalidOperationException: jammed", Assert.Single(errors));
    }

    [Fact]
    public void An_event_that_changes_the_state_stops_the_old_clip_there_and_the_rest_of_the_step_plays_in_the_new_state()
    {
        var graph = new AnimatorGraph();
        // The jump happens 0.25 s into a one-second step, so the event at 0.5 is never reached and
        // Recoil plays the remaining 0.75 s, its own start event included.
        graph.AddState("Aim", new AnimationClip("Aim", 1f)
            .AddEvent(ClipEvent.AtNormalized(0.25f, a => a.JumpTo("Recoil")))
            .AddEvent(ClipEvent.AtNormalized(0.5f, Record("never"))));
        graph.AddState("Recoil", new AnimationClip("Recoil", 1f).AddEvent(ClipEvent.AtNormalized(0f, Record("recoil"))));
        var animator = new SceneObject("character").AddComponent(new Animator(graph));

        host.World.RunFrame(1f);

        Assert.Equal("Recoil", animator.StateName);
        Assert.Equal(0.75f, animator.NormalizedTime, 4);
        Assert.Equal(["recoil 0"], fired);
    }

    [Fact]
    public void A_start_event_that_restarts_its_own_state_fires_a_bounded_number_of_times_in_one_step()
    {
        var graph = new AnimatorGraph();
        // Both events sit at time zero, and the recording one comes first, so each entry into the
        // state is counted before the jump restarts it.
        graph.AddState("Loop", new AnimationClip("Loop", 1f)
            .AddEvent(ClipEvent.AtNormalized(0f, Record("start")))
            .AddEvent(ClipEvent.AtNormalized(0f, a => a.JumpTo("Loop"))));
        new SceneObject("character").AddComponent(new Animator(graph));

        host.World.RunFrame(0.1f);

        // One start on first entering the state, plus one for each restart the limit allows.
        Assert.Equal(Animator.MaxTransitionsPerStep + 1, fired.Count);
    }

    /// <summary>
    /// The first two times are fractions of the clip, above 1 and below 0; the last is in seconds,
    /// past the end of a one-second clip.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(-0.1f, true)]
    [InlineData(1.2f, false)]
    public void An_event_outside_its_clip_is_refused(float time, bool normalized)
    {
        var clip = new AnimationClip("Short", 1f);

        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(normalized ? ClipEvent.AtNormalized(time, "Fire") : ClipEvent.AtSeconds(time, "Fire")));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Makes the clip the only state of a graph, so it plays from the first frame with no
    /// transitions to interfere.
    /// </summary>
    private Animator Play(AnimationClip clip)
    {
        var graph = new AnimatorGraph();
        graph.AddState(clip.Name, clip);
        return new SceneObject("character").AddComponent(new Animator(graph));
    }

    /// <summary>
    /// The time is rounded to four places because sums of float steps such as 0.1 miss the exact
    /// value slightly. The invariant format keeps the decimal point on every machine.
    /// </summary>
    private Action<Animator> Record(string label) =>
        animator => fired.Add(FormattableString.Invariant($"{label} {Math.Round(animator.PlayedTime, 4)}"));

    /// <summary>
    /// Takes entries of exactly this level, so errors do not show up among the warnings. The list
    /// goes on filling after it is returned, so call this before the frames to be watched.
    /// </summary>
    private List<string> Listen(LogLevel level)
    {
        var lines = new List<string>();
        host.World.Log.Listen(entry =>
        {
            if (entry.Level == level)
            {
                lines.Add(entry.Message);
            }
        });
        return lines;
    }

    private sealed class Shooter : Component
    {
        public int Shots { get; private set; }

        /// <summary>
        /// Found by its name, "Fire", which the clip event holds as text; renaming it breaks the
        /// test without a compile error.
        /// </summary>
        public void Fire() => Shots++;
    }
}
