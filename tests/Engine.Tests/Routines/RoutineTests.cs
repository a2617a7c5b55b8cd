/*
 * Checks when routines run, what they can wait for and what stops them. The iterators at the end
 * write the frame, and in one case the phase, to a log each time they resume, and the tests
 * compare that log with the expected one. A routine takes its first step inside the call that
 * starts it; later steps run while the host runs frames. Routines started on a component end with
 * it, while those started on World.Routines belong to no component.
 */
using System.Collections;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Routines;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tests.Reactive;

namespace RunwayRush.Engine.Tests.Routines;

public sealed class RoutineTests
{
    [Fact]
    public void First_step_runs_at_once_then_each_wait_resumes_in_its_own_phase_and_frame()
    {
        using var host = new HeadlessHost();
        // One frame first, so the routine starts between frames, in the Idle phase of frame 1.
        host.RunFrame();
        var log = new List<string>();
        var probe = Probe.Make();

        probe.StartRoutine(Steps(host, log));
        Assert.Equal(["start 1 Idle"], log);
        host.RunFrames(3);

        // A wait for the end of frame made in the Routines phase ends in the same frame, as in
        // frame 2. One made at the end of frame 3 ends in frame 4, so no phase resumes the same
        // routine twice.
        Assert.Equal(["start 1 Idle", "next 2 Routines", "end 2 EndOfFrame", "null 3 Routines", "end 3 EndOfFrame", "end 4 EndOfFrame"], log);
    }

    [Fact]
    public void Started_during_a_frame_step_a_routine_waiting_for_the_next_frame_skips_this_frames_routine_phase()
    {
        using var host = new HeadlessHost();
        var frames = new List<long>();
        var probe = Probe.Make();
        probe.FrameStep = p =>
        {
            // FrameStep runs on each frame, so this check keeps it to a single start.
            if (host.FrameCount == 1)
            {
                p.StartRoutine(NextFrames(host, frames));
            }
        };

        host.RunFrames(3);

        // A routine resumed in the frame that started it would log 1 twice.
        Assert.Equal([1L, 2L, 3L], frames);
    }

    [Fact]
    public void Seconds_wait_on_game_time_and_until_waits_from_the_next_frame()
    {
        using var host = new HeadlessHost { Step = 0.25f };
        var log = new List<string>();
        var open = false;
        host.World.Routines.Start(Timed(host, log, () => open));

        host.RunFrames(2);
        host.World.Time.TimeScale = 0;
        // Four frames pass with the clock stopped: the frame count grows from 2 to 6 while the
        // wait makes no progress.
        host.RunFrames(4);
        host.World.Time.TimeScale = 1;
        host.RunFrames(2);
        // Opened between frames 8 and 9, so the wait ends in frame 9.
        open = true;
        host.RunFrames(2);

        // Seconds(0.5) started at t = 0 resumes in frame 2 (t = 0.5); the pause holds Seconds(0.5) from t = 0.5 until frame 8.
        Assert.Equal(["half 2", "half 8", "open 9"], log);
    }

    [Fact]
    public void Nested_routines_run_inline_and_a_routine_can_wait_for_another()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var runner = host.World.Routines;
        // Started before outer, so its entry comes first in each frame they share.
        var other = runner.Start(Frames(host, log, "other", 3));

        var outer = runner.Start(Outer(host, log, other));
        host.RunFrames(5);

        // Inner's first step runs in frame 0, inside Outer's own, and when Inner ends in frame 1
        // Outer goes on in that same frame. The join also costs no extra frame: other ends in
        // frame 3 and outer resumes in frame 3.
        Assert.Equal(
            [
                "outer 0", "inner 0", "other 1", "inner 1", "inner done 1",
                "other 2", "other 3", "joined 3",
            ],
            log);
        Assert.True(outer.IsDone);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("stop")]
    [InlineData("stop all")]
    [InlineData("disable and enable again")]
    public void A_routine_stops_with_its_component_and_its_finally_blocks_run(string how)
    {
        using var host = new HeadlessHost();
        var probe = Probe.Make();
        var log = new List<string>();
        var routine = probe.StartRoutine(Guarded(host, log));
        // One frame brings the routine to "step 1", so it is waiting inside its try block when it
        // is stopped.
        host.RunFrame();

        switch (how)
        {
            case "disable":
                probe.Enabled = false;
                break;
            case "deactivate":
                probe.SceneObject.SetActive(false);
                break;
            case "stop":
                probe.StopRoutine(routine);
                break;
            case "stop all":
                probe.StopAllRoutines();
                break;
            case "disable and enable again":
                probe.Enabled = false;
                // Enabling again must not bring the routine back; the log still ends with
                // "finally".
                probe.Enabled = true;
                break;
        }

        // Checked before any further frame, so all these ways of stopping take effect at once.
        Assert.False(routine.IsRunning);
        host.RunFrames(3);

        Assert.Equal(["step 1", "finally"], log);
    }

    [Fact]
    public void A_routine_stops_when_its_object_is_destroyed_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var probe = Probe.Make();
        var log = new List<string>();
        var routine = probe.StartRoutine(Guarded(host, log));
        host.RunFrame();

        probe.SceneObject.Destroy();
        // Unlike disabling, destruction waits for the frame: the routine still runs here and logs
        // "step 2" before its finally block.
        Assert.True(routine.IsRunning);
        host.RunFrames(3);

        Assert.False(routine.IsRunning);
        Assert.Equal(["step 1", "step 2", "finally"], log);
    }

    [Fact]
    public void A_routine_stops_when_its_component_disables_itself_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var probe = Probe.Make();
        var log = new List<string>();
        probe.StartRoutine(DisablesOwner(probe, log));

        host.RunFrames(3);

        // The disabling comes from inside the routine's own step. That step still runs on to its
        // next yield, and the routine is not resumed after it.
        Assert.Equal(["end of frame"], log);
    }

    [Fact]
    public void Started_while_the_component_wakes_a_routine_runs_and_started_on_an_inactive_one_it_never_does()
    {
        using var host = new HeadlessHost();
        var frames = new List<long>();
        Routine? fromWake = null;
        Probe.Make(woken: p => fromWake = p.StartRoutine(NextFrames(host, frames)));
        var inactive = new SceneObject("inactive", active: false).AddComponent<Probe>();
        var notStarted = new List<long>();

        // The caller still gets a Routine, one that is already done. NextFrames logs on its first
        // step, so the empty list shows that its body was not entered.
        var never = inactive.StartRoutine(NextFrames(host, notStarted));
        host.RunFrames(2);

        Assert.Equal([0L, 1L, 2L], frames);
        Assert.True(fromWake!.IsRunning);
        Assert.Empty(notStarted);
        Assert.True(never.IsDone);
    }

    [Fact]
    public void An_unknown_yield_is_an_error_that_names_what_was_yielded()
    {
        using var host = new HeadlessHost();

        // The first step runs inside Start, so the error reaches the caller directly. The runner
        // must then hold no half-started routine.
        var error = Assert.Throws<InvalidOperationException>(() => host.World.Routines.Start(YieldsNumber()));

        Assert.Contains("Int32", error.Message);
        Assert.Equal(0, host.World.Routines.Count);
    }

    private static IEnumerator Steps(HeadlessHost host, List<string> log)
    {
        log.Add($"start {host.FrameCount} {host.World.Phase}");
        yield return Wait.NextFrame;
        log.Add($"next {host.FrameCount} {host.World.Phase}");
        yield return Wait.EndOfFrame;
        log.Add($"end {host.FrameCount} {host.World.Phase}");
        yield return null;
        log.Add($"null {host.FrameCount} {host.World.Phase}");
        yield return Wait.EndOfFrame;
        log.Add($"end {host.FrameCount} {host.World.Phase}");
        // Asking again from the end of a frame gets the next frame's.
        yield return Wait.EndOfFrame;
        log.Add($"end {host.FrameCount} {host.World.Phase}");
    }

    /// <summary>
    /// Logs before it yields, so the first entry is the frame it was started in. It has no end of
    /// its own and runs until it is stopped.
    /// </summary>
    private static IEnumerator NextFrames(HeadlessHost host, List<long> frames)
    {
        while (true)
        {
            frames.Add(host.FrameCount);
            yield return null;
        }
    }

    /// <summary>
    /// Yields before it logs, so with a count of 3 it logs in the three frames after its start and
    /// ends in the last of them.
    /// </summary>
    private static IEnumerator Frames(HeadlessHost host, List<string> log, string name, int count)
    {
        for (var i = 0; i < count; i++)
        {
            yield return null;
            log.Add($"{name} {host.FrameCount}");
        }
    }

    /// <summary>
    /// open is a delegate because the test changes its variable while the routine is already
    /// waiting.
    /// </summary>
    private static IEnumerator Timed(HeadlessHost host, List<string> log, Func<bool> open)
    {
        yield return Wait.Seconds(0.5f);
        log.Add($"half {host.FrameCount}");
        yield return Wait.Seconds(0.5f);
        log.Add($"half {host.FrameCount}");
        yield return Wait.Until(open);
        log.Add($"open {host.FrameCount}");
    }

    private static IEnumerator Outer(HeadlessHost host, List<string> log, Routine other)
    {
        log.Add($"outer {host.FrameCount}");
        // Yielding an enumerator runs it as part of this routine; yielding a Routine, as below,
        // waits for one that runs by itself.
        yield return Inner(host, log);
        log.Add($"inner done {host.FrameCount}");
        yield return other;
        log.Add($"joined {host.FrameCount}");
    }

    private static IEnumerator Inner(HeadlessHost host, List<string> log)
    {
        log.Add($"inner {host.FrameCount}");
        yield return null;
        log.Add($"inner {host.FrameCount}");
    }

    /// <summary>
    /// The loop has no exit, so the finally block runs only if the stopped iterator is disposed.
    /// That makes its log entry the proof of a proper stop.
    /// </summary>
    private static IEnumerator Guarded(HeadlessHost host, List<string> log)
    {
        try
        {
            while (true)
            {
                yield return null;
                log.Add($"step {host.FrameCount}");
            }
        }
        finally
        {
            log.Add("finally");
        }
    }

    private static IEnumerator DisablesOwner(Component owner, List<string> log)
    {
        yield return Wait.EndOfFrame;
        log.Add("end of frame");
        owner.Enabled = false;
        // The routine needs this yield to give up control after disabling its owner; without it
        // the last entry would be logged in the same step.
        yield return null;
        log.Add("after disabling");
    }

    private static IEnumerator YieldsNumber()
    {
        // Zero is boxed as an Int32, the type name the error has to contain.
        yield return 0;
    }
}
