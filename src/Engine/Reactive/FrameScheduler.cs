using System.Collections.Concurrent;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Reactive;

/// <summary>Runs timers and frame streams on game (scaled) time, on the main thread, in the frame's timer phase.</summary>
/// <remarks>With a time scale of 0 game time stands still and so do its timers; use <see cref="Unscaled"/> for those that must not.</remarks>
public sealed class FrameScheduler : ClockScheduler
{
    private readonly World world;
    private readonly FrameStream frames;
    private readonly FrameStream physicsSteps;
    private readonly ConcurrentQueue<Action> fromOtherThreads = new();

    internal FrameScheduler(World world)
        : base(() => world.Time.Time, world)
    {
        this.world = world;
        frames = new FrameStream(world);
        physicsSteps = new FrameStream(world);
        Unscaled = new UnscaledScheduler(world);
    }

    /// <summary>The same services on real time; its due work runs right after this scheduler's, in the same phase.</summary>
    public UnscaledScheduler Unscaled { get; }

    /// <summary>Live subscriptions to the per-frame and per-physics-step streams.</summary>
    public int FrameStreamSubscriberCount => frames.Count + physicsSteps.Count;

    /// <summary>Emits the frame count once per frame, after the frame steps.</summary>
    public IObservable<long> EveryFrame() => frames;

    /// <summary>Emits the physics step count once per fixed physics step, after the components' physics steps.</summary>
    public IObservable<long> EveryPhysicsStep() => physicsSteps;

    /// <summary>Like <see cref="ClockScheduler.Timer"/> on real time: it keeps running while the game is paused.</summary>
    public IObservable<long> UnscaledTimer(TimeSpan dueTime) => Unscaled.Timer(dueTime);

    /// <summary>Like <see cref="ClockScheduler.Interval"/> on real time: it keeps running while the game is paused.</summary>
    public IObservable<long> UnscaledInterval(TimeSpan period) => Unscaled.Interval(period);

    /// <summary>Like <see cref="ClockScheduler.After"/> on real time: it keeps running while the game is paused.</summary>
    public IDisposable UnscaledAfter(TimeSpan delay, Action action) => Unscaled.After(delay, action);

    /// <summary>
    /// Hands work from any thread (a finished download, say) to the main thread: it runs in the next timer
    /// phase, before that phase's due timers, in the order handed in. The only member safe off the main thread.
    /// </summary>
    public void RunOnMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        fromOtherThreads.Enqueue(action);
    }

    internal ComponentInvoke InvokeLater(Component owner, Action action, float seconds)
    {
        var work = new ComponentInvoke(Queue, owner, action);
        Queue.AddAfter(work, seconds);
        return work;
    }

    internal void RunFrameStreams() => frames.Emit(world.Time.FrameCount);

    internal void RunPhysicsStreams() => physicsSteps.Emit(world.Time.PhysicsStepCount);

    internal void RunDueTimers()
    {
        // Only what was waiting when the phase began, so work that hands in more cannot hold the frame.
        for (var waiting = fromOtherThreads.Count; waiting > 0 && fromOtherThreads.TryDequeue(out var action); waiting--)
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                world.Log.Error($"Work handed in from another thread failed: {exception}");
            }
        }

        RunDue();
        Unscaled.RunDue();
    }
}
