/*
 * Checks the streams that emit once per frame and once per physics step: when in the frame they
 * emit, what number they carry and how they treat observers that come and go. Values are logged
 * along with the frame count or phase and compared as a whole sequence. Stream operators and
 * component lifetimes are layered on top to show that they cut the sequence at the right frame.
 */
using System.Collections;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Reactive;

namespace RunwayRush.Engine.Tests.Reactive;

public sealed class FrameStreamTests
{
    [Fact]
    public void Every_frame_emits_the_frame_count_after_the_frame_steps_and_before_routines()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var probe = Probe.Make();
        probe.FrameStep = _ => log.Add($"step {host.FrameCount}");
        host.World.Scheduler.EveryFrame().Subscribe(n => log.Add($"stream {n} {host.World.Phase}"));
        host.World.Routines.Start(Recorder(log, host));

        host.RunFrames(2);

        // Starting the routine runs it at once up to its first yield, hence frame 0. Its two
        // yields bring it back in frame 2, after that frame's stream entry.
        Assert.Equal(
            ["routine 0", "step 1", "stream 1 FrameStep", "step 2", "stream 2 FrameStep", "routine 2"],
            log);
    }

    [Fact]
    public void Every_physics_step_emits_once_per_fixed_step_inside_the_physics_phase()
    {
        using var host = new HeadlessHost();
        var steps = new List<(long Step, FramePhase Phase)>();
        host.World.Scheduler.EveryPhysicsStep().Subscribe(n => steps.Add((n, host.World.Phase)));

        // Six frames of 1/60 s hold five steps of 0.02 s.
        host.RunFrames(6);

        Assert.Equal(Enumerable.Range(1, 5).Select(n => ((long)n, FramePhase.Physics)), steps);
        Assert.Equal(5, host.World.Time.PhysicsStepCount);
    }

    [Fact]
    public void Every_frame_between_two_subjects_counts_only_the_frames_in_between_and_ends_with_its_component()
    {
        using var host = new HeadlessHost();
        var probe = Probe.Make();
        var start = new Subject<int>();
        var end = new Subject<int>();
        var frames = new List<long>();
        // Frame 1 passes before anyone subscribes, so the numbers below are the world's frame
        // count and not a count of emissions.
        host.RunFrame();
        host.World.Scheduler.EveryFrame()
            .SkipUntil(start)
            .TakeUntil(end)
            .TakeUntilDisable(probe)
            .Subscribe(frames.Add);

        host.RunFrames(2);
        start.OnNext(0);
        host.RunFrames(3);
        end.OnNext(0);
        host.RunFrames(2);
        // Frames 2 and 3 come before the start signal and 7 and 8 after the end signal, which
        // leaves 4 to 6.
        Assert.Equal([4L, 5L, 6L], frames);

        frames.Clear();
        var second = host.World.Scheduler.EveryFrame().SkipUntil(start).TakeUntil(end).TakeUntilDisable(probe);
        second.Subscribe(frames.Add);
        start.OnNext(0);
        host.RunFrame();
        probe.Enabled = false;
        host.RunFrames(2);
        // Frame 9 is the only one between the start signal and the disabling of the probe; the end
        // signal is not sent this time.
        Assert.Equal([9L], frames);
    }

    [Fact]
    public void Observers_added_during_an_emission_start_with_the_next_one_and_removed_ones_are_not_called_again()
    {
        using var host = new HeadlessHost();
        var frames = host.World.Scheduler.EveryFrame();
        var log = new List<string>();
        IDisposable? late = null;
        // Declared up front because the first observer's callback refers to a handle that is only
        // assigned after that callback is subscribed.
        IDisposable? doomed = null;
        frames.Subscribe(n =>
        {
            log.Add($"first {n}");
            if (n == 1)
            {
                late = frames.Subscribe(m => log.Add($"late {m}"));
            }

            if (n == 2)
            {
                // The doomed observer comes after this one in order, so it must be passed over
                // within the emission already under way.
                doomed!.Dispose();
            }
        });
        doomed = frames.Subscribe(n => log.Add($"doomed {n}"));
        frames.Subscribe(n => log.Add($"last {n}"));

        host.RunFrames(3);
        late!.Dispose();
        host.RunFrame();

        // The late observer joins during frame 1 but first hears frame 2, and comes last as the
        // newest. The doomed one has no entry for frame 2.
        Assert.Equal(
            [
                "first 1", "doomed 1", "last 1",
                "first 2", "last 2", "late 2",
                "first 3", "last 3", "late 3",
                "first 4", "last 4",
            ],
            log);
    }

    private static IEnumerator Recorder(List<string> log, HeadlessHost host)
    {
        log.Add($"routine {host.FrameCount}");
        yield return null;
        yield return null;
        log.Add($"routine {host.FrameCount}");
    }
}
