using System.Numerics;
using BenchmarkDotNet.Attributes;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;

namespace RunwayRush.Benchmarks.Frame;

/// <summary>
/// One whole host frame of a busy level in its steady state: frame-step components, trigger volumes running
/// along the track, looping tweens and a queue of far-off timers. Its time and the bytes it allocates.
/// </summary>
[MemoryDiagnoser]
public class SteadyFrameBenchmark
{
    private const int SteppingObjects = 1_000;
    private const int MovingVolumes = 300;
    private const int PendingTimers = 1_000;
    private const float TrackLength = 300f;

    private readonly List<IDisposable> timers = [];
    private HeadlessHost host = null!;

    /// <summary>Timer firings seen so far; read so the work is not optimised away.</summary>
    public long TimerTicks { get; private set; }

    /// <summary>Builds the level and runs it until every list, queue and pair buffer has settled.</summary>
    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var scene = host.World.Scenes.CreationScene;

        // Each stepping object carries two looping tweens, 2,000 in all.
        for (var i = 0; i < SteppingObjects; i++)
        {
            var sceneObject = new SceneObject(scene, $"stepper {i}");
            sceneObject.AddComponent<Bobber>();
            var transform = sceneObject.Transform;
            transform.Position = new Vector3((i % 5) - 2, 0f, i * 0.5f);
            transform.LocalMoveYTo(1f, 0.5f + ((i % 7) * 0.1f)).WithLoops(-1, LoopMode.Yoyo).WithEase(Ease.InOutSine);
            transform.ScaleTo(1.2f, 0.3f + ((i % 3) * 0.1f)).WithLoops(-1, LoopMode.Yoyo);
        }

        var random = new Random(1);
        for (var i = 0; i < MovingVolumes; i++)
        {
            var sceneObject = new SceneObject(scene, $"volume {i}");
            sceneObject.Transform.Position = new Vector3((i % 3) - 1, 0.5f, i * TrackLength / MovingVolumes);
            sceneObject.AddComponent<BoxVolume>().Size = new Vector3(0.8f, 1f, 0.8f);
            sceneObject.AddComponent(new TrackRunner { Speed = 2f + (random.NextSingle() * 10f), TrackLength = TrackLength });
        }

        // Intervals with long periods: each one fires now and then and arms itself again, so 1,000 stay queued.
        var scheduler = host.World.Scheduler;
        for (var i = 0; i < PendingTimers; i++)
        {
            var period = TimeSpan.FromSeconds(30 + (i * 0.09));
            timers.Add(scheduler.Interval(period).Subscribe(_ => TimerTicks++));
        }

        // Long enough for the volumes to pass each other and the pair buffers to reach their size.
        host.RunFrames(3_600);
    }

    /// <summary>One frame of 1/60 s.</summary>
    [Benchmark]
    public void RunOneFrame() => host.RunFrame();

    /// <summary>Ends the timers and shuts the host down.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var timer in timers)
        {
            timer.Dispose();
        }

        host.Dispose();
    }
}
