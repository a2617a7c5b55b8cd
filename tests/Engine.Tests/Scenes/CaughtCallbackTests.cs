/*
 * Checks that an exception thrown in a callback is caught and logged as an error, and that the
 * frame and the other callbacks go on. Hosts come from NewHost, which copies error messages from
 * the world's log into the errors list. Thrower fails in the one callback it is told to, while
 * StepCounter counts frame steps to show that others still run. A message names the callback, the
 * component and its object, or says "no object" where there is none.
 */
using System.Collections;
using System.Numerics;
using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tests.Physics;
using RunwayRush.Engine.Tweening;

namespace RunwayRush.Engine.Tests.Scenes;

public sealed class CaughtCallbackTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts empty.
    /// </summary>
    private readonly List<string> errors = [];

    [Fact]
    public void A_component_throwing_in_its_frame_step_and_its_trigger_call_is_logged_by_name_and_the_frame_goes_on()
    {
        using var host = NewHost();
        var log = new List<string>();
        // Both boxes stand at the origin, so they overlap from the first step and each recorder
        // hears of the other.
        var faulty = PhysicsScene.Box("Faulty", Vector3.Zero, log).SceneObject;
        faulty.GetComponent<ContactRecorder>()!.OnBegin = _ => throw new InvalidOperationException("no ammunition");
        // Added before the StepCounter on the same object, so the counter shows whether a throw
        // stops the components after it.
        faulty.AddComponent(new Thrower("frame step"));
        var after = faulty.AddComponent(new StepCounter());
        PhysicsScene.Box("Block", Vector3.Zero, log);
        var elsewhere = new SceneObject("Elsewhere").AddComponent(new StepCounter());

        host.StepOnce();

        // Both sides heard the pair begin; the components after the thrower stepped.
        Assert.Equal(["Faulty+Block", "Block+Faulty"], log);
        Assert.Equal(1, after.Steps);
        Assert.Equal(1, elsewhere.Steps);
        // The order matters here: the overlap is reported before the frame step within one frame.
        Assert.Collection(
            errors,
            e => Assert.StartsWith("overlap begin of ContactRecorder on 'Faulty' threw: System.InvalidOperationException: no ammunition", e),
            e => Assert.StartsWith("frame step of Thrower on 'Faulty' threw: System.InvalidOperationException: boom in frame step", e));

        host.StepOnce();

        Assert.Equal(2, after.Steps);
        Assert.Equal(2, elsewhere.Steps);
        // The second frame adds one error, from the frame step. The boxes still overlap, so there
        // is no new begin to throw from.
        Assert.Equal(3, errors.Count);
        Assert.Equal(2, host.FrameCount);
    }

    /// <summary>
    /// Each name serves three times: it picks where Thrower throws, it opens the logged message,
    /// and it ends the exception's text. A name changed in one place must change in all.
    /// </summary>
    [Theory]
    [InlineData("wake")]
    [InlineData("enable")]
    [InlineData("first frame")]
    [InlineData("late step")]
    [InlineData("physics step")]
    [InlineData("routine step")]
    [InlineData("delayed call")]
    [InlineData("stream value")]
    [InlineData("tween")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void A_throw_in_any_callback_of_a_component_is_logged_with_its_object_and_other_components_keep_stepping(string callback)
    {
        using var host = NewHost();
        var steady = new SceneObject("Steady").AddComponent(new StepCounter());
        var faulty = new SceneObject("Faulty");
        // Nothing catches here, so a throw from wake or enable that left the engine would fail the
        // test at once.
        faulty.AddComponent(new Thrower(callback));

        host.RunFrames(3);
        // Destroying the object brings on the disable and destroy callbacks, and the two frames
        // after it let them run.
        faulty.Destroy();
        host.RunFrames(2);

        Assert.Equal(5, steady.Steps);
        // Asks for at least one such message, because callbacks that run on each frame log
        // several.
        Assert.Contains(errors, e => e.StartsWith($"{callback} of Thrower on 'Faulty' threw: System.InvalidOperationException: boom in {callback}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_frame_stream_observer_or_timer_of_no_component_that_throws_is_logged_and_the_next_ones_still_run()
    {
        using var host = NewHost();
        var scheduler = host.World.Scheduler;
        var frames = 0;
        var timers = 0;
        // The failing observer and timer are registered ahead of the counting ones, so the counts
        // show that a throw does not cut off those behind it.
        using var failing = scheduler.EveryFrame().Subscribe(_ => throw new InvalidOperationException("frame"));
        using var counting = scheduler.EveryFrame().Subscribe(_ => frames++);
        using var failingTimer = scheduler.After(TimeSpan.FromSeconds(0.01), () => throw new InvalidOperationException("timer"));
        using var countingTimer = scheduler.After(TimeSpan.FromSeconds(0.01), () => timers++);

        host.RunFrames(3);

        Assert.Equal((3, 1), (frames, timers));
        // Three errors in three frames: an observer that throws stays subscribed. The timer is
        // used up by its one call, so it logs once.
        Assert.Equal(3, errors.Count(e => e.StartsWith("frame stream value of no object threw", StringComparison.Ordinal)));
        Assert.Single(errors, e => e.StartsWith("timer of no object threw", StringComparison.Ordinal));
    }

    private HeadlessHost NewHost()
    {
        var host = new HeadlessHost { Step = PhysicsScene.Step };
        // Listening starts before the test adds any object, so errors from waking are caught as
        // well.
        host.World.Log.Listen(entry =>
        {
            if (entry.Level == LogLevel.Error)
            {
                errors.Add(entry.Message);
            }
        });
        return host;
    }

    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        protected override void OnFrameStep() => Steps++;
    }

    /// <summary>Throws from the one callback it is named after, or from work it starts for it.</summary>
    private sealed class Thrower(string callback) : Component
    {
        protected override void OnWake() => ThrowIf("wake");

        protected override void OnEnabled() => ThrowIf("enable");

        protected override void OnFirstFrame()
        {
            ThrowIf("first frame");
            // The remaining cases need work that runs later. It is started through this component
            // or tied to it, so that the log can name Thrower and its object. Names without a case
            // here start nothing.
            switch (callback)
            {
                case "routine step":
                    StartRoutine(ThrowNextFrame());
                    break;
                case "delayed call":
                    InvokeLater(Throw, 0.01f);
                    break;
                case "stream value":
                    World.Scheduler.EveryFrame().EndWhenDisabled(this).Subscribe(_ => Throw());
                    break;
                case "tween":
                    // WithTarget ties the tween to this component; without it the message would
                    // have no owner to name.
                    Tween.Value(0f, 1f, 1f, _ => { }).WithTarget(this).WhenUpdated(Throw);
                    break;
            }
        }

        protected override void OnFrameStep() => ThrowIf("frame step");

        protected override void OnPhysicsStep() => ThrowIf("physics step");

        protected override void OnLateStep() => ThrowIf("late step");

        protected override void OnDisabled() => ThrowIf("disable");

        protected override void OnDestroyed() => ThrowIf("destroy");

        private IEnumerator ThrowNextFrame()
        {
            // Without this yield the throw would come in the routine's first step, inside
            // StartRoutine and thus within the first-frame callback, and not in a routine step.
            yield return null;
            Throw();
        }

        private void ThrowIf(string name)
        {
            if (name == callback)
            {
                Throw();
            }
        }

        /// <summary>
        /// The text ends with the callback's name, which the tests look for in the log.
        /// </summary>
        private void Throw() => throw new InvalidOperationException($"boom in {callback}");
    }
}
