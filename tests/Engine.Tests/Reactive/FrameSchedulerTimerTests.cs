/*
 * Checks that the world's scheduler runs timers, intervals and immediate work on game time, driven
 * only by the frames a headless host runs. Each test schedules work, advances the host by a chosen
 * step and compares what ran, in which frame and in what order. Due times rarely fall on a frame,
 * so much of this is about which frame gets the work and what time it sees. The library's own time
 * operators are passed the same scheduler and must follow the same clock.
 */
using System.Reactive.Concurrency;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using RunwayRush.Engine.Hosting;

namespace RunwayRush.Engine.Tests.Reactive;

public sealed class FrameSchedulerTimerTests
{
    [Theory]
    // Exact steps: started after 2 frames of 0.25 s (t = 0.5), a 1 s timer fires at t = 1.5, frame 6.
    [InlineData(0.25f, 2, 1.0, 6)]
    [InlineData(0.25f, 0, 1.0, 4)]
    [InlineData(1f / 60f, 0, 1.0, 60)]
    [InlineData(1f / 60f, 30, 0.5, 60)]
    // Fifty float steps of 0.02 fall a hair short of 1 s and still count as reaching it.
    [InlineData(0.02f, 0, 1.0, 50)]
    public void Timer_fires_in_the_first_timer_phase_at_or_after_its_due_time(float step, int framesBefore, double seconds, long expectedFrame)
    {
        using var host = new HeadlessHost { Step = step };
        host.RunFrames(framesBefore);
        // Read after the warm-up frames, because the timer's delay counts from the moment of
        // subscribing and not from zero.
        var start = host.World.Time.Time;
        var fired = new List<(long Frame, FramePhase Phase, double Time)>();
        host.World.Scheduler.Timer(TimeSpan.FromSeconds(seconds))
            .Subscribe(_ => fired.Add((host.FrameCount, host.World.Phase, host.World.Time.Time)));

        // Goes five frames past the expected one, so that a second firing would break the
        // single-entry check. For the first case that is 6 + 5 - 2 = 9 more frames, ending at
        // frame 11.
        host.RunFrames((int)expectedFrame + 5 - framesBefore);

        var (frame, phase, time) = Assert.Single(fired);
        Assert.Equal(expectedFrame, frame);
        Assert.Equal(FramePhase.Timers, phase);
        Assert.True(time + 1e-6 >= start + seconds);
    }

    [Fact]
    public void After_and_timer_complete_once_and_disposing_before_due_cancels()
    {
        using var host = new HeadlessHost { Step = 0.25f };
        var scheduler = host.World.Scheduler;
        var log = new List<string>();
        scheduler.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(v => log.Add($"timer {v}"), () => log.Add("timer done"));
        scheduler.After(TimeSpan.FromSeconds(0.5), () => log.Add("after"));
        var cancelledTimer = scheduler.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(_ => log.Add("cancelled timer"));
        var cancelledAfter = scheduler.After(TimeSpan.FromSeconds(0.5), () => log.Add("cancelled after"));

        // One frame reaches t = 0.25, short of the 0.5 s due time, so both handles are disposed
        // while their work is still waiting.
        host.RunFrame();
        cancelledTimer.Dispose();
        cancelledAfter.Dispose();
        host.RunFrames(4);

        Assert.Equal(["timer 0", "timer done", "after"], log);
        // Nothing may stay queued, neither the finished work nor the cancelled.
        Assert.Equal(0, scheduler.PendingCount);
    }

    [Fact]
    public void Equal_due_times_run_in_the_order_they_were_scheduled()
    {
        using var host = new HeadlessHost { Step = 0.25f };
        var scheduler = host.World.Scheduler;
        var order = new List<int>();
        // Scheduled at different moments and through different doors, all due at t = 1.
        scheduler.After(TimeSpan.FromSeconds(1), () => order.Add(1));
        scheduler.Schedule(TimeSpan.FromSeconds(1), () => order.Add(2));
        scheduler.Timer(TimeSpan.FromSeconds(1)).Subscribe(_ => order.Add(3));
        host.RunFrame();
        scheduler.After(TimeSpan.FromSeconds(0.75), () => order.Add(4));
        // The scheduler's clock has its zero at the Unix epoch, so this absolute time is t = 1,
        // the same as the relative ones above.
        scheduler.Schedule(DateTimeOffset.UnixEpoch.AddSeconds(1), () => order.Add(5));
        // Scheduled last but due at 0.25 + 0.5 = 0.75, so it runs first: the due time decides
        // before the scheduling order does.
        scheduler.After(TimeSpan.FromSeconds(0.5), () => order.Add(0));

        host.RunFrames(3);

        Assert.Equal([0, 1, 2, 3, 4, 5], order);
    }

    [Fact]
    public void Many_timers_scheduled_and_cancelled_at_random_run_in_due_order()
    {
        using var host = new HeadlessHost { Step = 0.1f };
        var scheduler = host.World.Scheduler;
        // A fixed seed gives the same mix of due times on each run, so a failure can be repeated.
        var random = new Random(7);
        var expected = new List<(double Due, int Id)>();
        var fired = new List<int>();
        var handles = new List<IDisposable>();
        for (var id = 0; id < 300; id++)
        {
            // Coarse due times so that many of them tie.
            var due = random.Next(1, 40) * 0.05;
            // The loop variable is shared by all closures of a for loop, so each callback needs
            // its own copy to record the right id.
            var captured = id;
            handles.Add(scheduler.After(TimeSpan.FromSeconds(due), () => fired.Add(captured)));
            expected.Add((due, id));
        }

        for (var id = 0; id < 300; id += 3)
        {
            handles[id].Dispose();
        }

        // The largest draw is 39, so the last due time is 39 × 0.05 = 1.95 s and 3 s is enough for
        // all of them.
        host.RunSeconds(3);

        // Survivors sorted by due time, then by id, which is also the scheduling order. One 0.1 s
        // frame can hold two due times, such as 0.05 and 0.1, and they must still run in this
        // order.
        var order = expected.Where(e => e.Id % 3 != 0).OrderBy(e => e.Due).ThenBy(e => e.Id).Select(e => e.Id);
        Assert.Equal(order, fired);
        Assert.Equal(0, scheduler.PendingCount);
    }

    [Fact]
    public void A_timer_started_by_a_timer_is_measured_from_when_the_first_was_due_and_runs_in_the_same_long_frame()
    {
        using var host = new HeadlessHost { Step = 1f };
        var scheduler = host.World.Scheduler;
        var fired = new List<(long Frame, double At)>();
        // The chain is due at 0.25, 0.75 and 1.25. Frame 1 reaches t = 1 and runs the first two;
        // the third waits for frame 2. Measured from the frames' own times instead, the later
        // timers would slip further back.
        scheduler.Timer(TimeSpan.FromSeconds(0.25))
            .SelectMany(_ => scheduler.Timer(TimeSpan.FromSeconds(0.5)))
            .SelectMany(_ => scheduler.Timer(TimeSpan.FromSeconds(0.5)))
            .Subscribe(_ => fired.Add((host.FrameCount, Seconds(scheduler.Now))));

        host.RunFrame();
        Assert.Empty(fired);
        host.RunFrame();

        // Inside the callback the scheduler's clock reads the due time, 1.25, and not the frame's
        // time of 2.
        Assert.Equal([(2L, 1.25)], fired);
    }

    [Fact]
    public void Immediate_work_scheduled_from_running_work_waits_for_the_next_pass_so_a_self_repeating_action_runs_once_per_frame()
    {
        using var host = new HeadlessHost();
        var scheduler = host.World.Scheduler;
        var frames = new List<long>();
        // The action reschedules itself with no delay. If that ran in the same pass, the first
        // frame would never end.
        scheduler.Schedule(self =>
        {
            frames.Add(host.FrameCount);
            self();
        });

        host.RunFrames(3);

        Assert.Equal([1L, 2L, 3L], frames);
    }

    [Fact]
    public void Interval_ticks_on_game_time_and_a_long_frame_gets_every_tick_it_spans_in_order()
    {
        using var host = new HeadlessHost { Step = 0.25f };
        var scheduler = host.World.Scheduler;
        var ticks = new List<(long Frame, long Value, double At)>();
        using var subscription = scheduler.Interval(TimeSpan.FromSeconds(0.1))
            .Subscribe(v => ticks.Add((host.FrameCount, v, Math.Round(Seconds(scheduler.Now), 9))));

        host.RunFrames(2);

        // Frame 1 reaches 0.25 and covers the ticks at 0.1 and 0.2; frame 2 reaches 0.5 and covers
        // 0.3, 0.4 and 0.5. Each tick sees its own due time.
        Assert.Equal(
            [(1L, 0L, 0.1), (1, 1, 0.2), (2, 2, 0.3), (2, 3, 0.4), (2, 4, 0.5)],
            ticks);
    }

    [Fact]
    public void Interval_does_not_drift_when_its_period_is_not_a_whole_number_of_frames()
    {
        using var host = new HeadlessHost();
        var rx = 0;
        var ours = 0;
        using var a = Observable.Interval(TimeSpan.FromSeconds(0.07), host.World.Scheduler).Subscribe(_ => rx++);
        using var b = host.World.Scheduler.Interval(TimeSpan.FromSeconds(0.07)).Subscribe(_ => ours++);

        // A period of 0.07 s is 4.2 frames of 1/60 s. Counting each tick from the frame that ran
        // the last one would stretch it to 5 frames and give about 84 ticks, while 7.01 / 0.07
        // gives 100.
        host.RunSeconds(7.01f);

        Assert.Equal(100, rx);
        Assert.Equal(100, ours);
    }

    [Fact]
    public void Scaled_timers_wait_while_time_is_stopped_and_unscaled_ones_do_not()
    {
        using var host = new HeadlessHost();
        var scheduler = host.World.Scheduler;
        var log = new List<string>();
        scheduler.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(_ => log.Add($"scaled {host.FrameCount}"));
        scheduler.UnscaledTimer(TimeSpan.FromSeconds(0.5)).Subscribe(_ => log.Add($"unscaled {host.FrameCount}"));
        scheduler.UnscaledAfter(TimeSpan.FromSeconds(1), () => log.Add($"unscaled after {host.FrameCount}"));
        // Set after scheduling, so the scaled timer is already waiting when game time stops.
        host.World.Time.TimeScale = 0;

        host.RunFrames(120);
        Assert.Equal(["unscaled 30", "unscaled after 60"], log);

        host.World.Time.TimeScale = 1;
        host.RunFrames(30);
        // The 120 stopped frames add nothing to the scaled timer, so its 0.5 s takes the 30 frames
        // after them: 120 + 30 = 150.
        Assert.Equal("scaled 150", log[^1]);
    }

    [Fact]
    public void The_librarys_time_operators_run_on_game_time()
    {
        using var host = new HeadlessHost { Step = 0.25f };
        var scheduler = host.World.Scheduler;
        var source = new Subject<int>();
        var delayed = new List<(int Value, long Frame)>();
        var throttled = new List<(int Value, long Frame)>();
        var timed = new List<(long Value, long Frame)>();
        source.Delay(TimeSpan.FromSeconds(0.5), scheduler).Subscribe(v => delayed.Add((v, host.FrameCount)));
        source.Throttle(TimeSpan.FromSeconds(0.5), scheduler).Subscribe(v => throttled.Add((v, host.FrameCount)));
        Observable.Timer(TimeSpan.FromSeconds(0.5), TimeSpan.FromSeconds(0.25), scheduler).Take(3)
            .Subscribe(v => timed.Add((v, host.FrameCount)));

        source.OnNext(1);
        host.RunFrame();
        source.OnNext(2);
        // Time stands still for two frames: nothing that waits on game time may move.
        host.World.Time.TimeScale = 0;
        host.RunFrames(2);
        host.World.Time.TimeScale = 1;
        host.RunFrames(5);

        // Frame n (n > 3) is at t = 0.25 × (n − 2).
        Assert.Equal([(1, 4L), (2, 5L)], delayed);
        // The 2 arrives at t = 0.25, before the 1 has been quiet for 0.5 s, and replaces it. Its
        // own quiet time ends at 0.75, which is frame 5.
        Assert.Equal([(2, 5L)], throttled);
        Assert.Equal([(0L, 4L), (1, 5), (2, 6)], timed);
    }

    private static double Seconds(DateTimeOffset time) => (time - DateTimeOffset.UnixEpoch).TotalSeconds;
}
