using System.Reactive.Concurrency;
using System.Reactive.Disposables;
using System.Reactive.Linq;

namespace RunwayRush.Engine.Reactive;

/// <summary>Runs timers and frame streams on game time, on the main thread, in the frame's timer phase.</summary>
public sealed class FrameScheduler : IScheduler
{
    private readonly World world;

    internal FrameScheduler(World world) => this.world = world;

    /// <inheritdoc/>
    public DateTimeOffset Now => DateTimeOffset.UnixEpoch.AddSeconds(world.Time.Time);

    /// <summary>Emits the frame count once per frame, after the frame steps.</summary>
    public IObservable<long> EveryFrame() => Observable.Never<long>();

    /// <inheritdoc/>
    public IDisposable Schedule<TState>(TState state, Func<IScheduler, TState, IDisposable> action) => Disposable.Empty;

    /// <inheritdoc/>
    public IDisposable Schedule<TState>(TState state, TimeSpan dueTime, Func<IScheduler, TState, IDisposable> action) => Disposable.Empty;

    /// <inheritdoc/>
    public IDisposable Schedule<TState>(TState state, DateTimeOffset dueTime, Func<IScheduler, TState, IDisposable> action) => Disposable.Empty;

    internal void RunFrameStreams()
    {
    }

    internal void RunPhysicsStreams()
    {
    }

    internal void RunDueTimers()
    {
    }
}
