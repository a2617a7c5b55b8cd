using System.Numerics;
using BenchmarkDotNet.Attributes;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Benchmarks.Physics;

/// <summary>One physics step of a long track of trigger volumes, a tenth of them moving along it.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const float FixedTrackLength = 1_000f;
    private const float Step = 0.02f;

    private readonly List<Transform> movers = [];
    private readonly List<float> speeds = [];
    private HeadlessHost host = null!;
    private PhysicsWorld physics = null!;

    /// <summary>
    /// False: every count shares one 1,000-unit track, so more volumes stand closer together. True: the track
    /// grows with the count (two volumes a unit, as at 2,000), so the density stays that of a real level.
    /// </summary>
    [Params(false, true)]
    public bool TrackGrows { get; set; }

    private float TrackLength => TrackGrows ? Volumes / 2f : FixedTrackLength;

    /// <summary>Trigger volumes on the track.</summary>
    [Params(500, 1000, 2000, 4000)]
    public int Volumes { get; set; }

    /// <summary>Lays the track: volumes evenly along z in three lanes, every tenth one running.</summary>
    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        physics = host.World.Physics;
        var scene = host.World.Scenes.CreationScene;
        var random = new Random(1);
        for (var i = 0; i < Volumes; i++)
        {
            var sceneObject = new SceneObject(scene, $"v{i}");
            sceneObject.Transform.Position = new Vector3((i % 3) - 1, 0.5f, i * TrackLength / Volumes);
            if (i % 10 == 0)
            {
                sceneObject.AddComponent<SphereVolume>();
                movers.Add(sceneObject.Transform);
                speeds.Add(5f + (random.NextSingle() * 15f));
            }
            else
            {
                // Half a unit deep, so even 4,000 of them leave gaps along each lane: only the runners overlap the rest.
                sceneObject.AddComponent<BoxVolume>().Size = new Vector3(0.8f, 1, 0.5f);
            }
        }

        // Settle the order and the pair buffers before measuring the steady state.
        for (var i = 0; i < 10; i++)
        {
            MoveAndStep();
        }
    }

    /// <summary>Moves the runners, then runs one physics step.</summary>
    [Benchmark]
    public void PhysicsStep() => MoveAndStep();

    /// <summary>Shuts the host down.</summary>
    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    private void MoveAndStep()
    {
        for (var i = 0; i < movers.Count; i++)
        {
            var transform = movers[i];
            var position = transform.LocalPosition;
            position.Z += speeds[i] * Step;
            if (position.Z > TrackLength)
            {
                position.Z -= TrackLength;
            }

            transform.LocalPosition = position;
        }

        physics.Step(Step);
    }
}
