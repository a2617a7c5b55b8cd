using System.Numerics;
using BenchmarkDotNet.Attributes;
using RunwayRush.Benchmarks.Frame;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Benchmarks.Drawing;

/// <summary>
/// A runner with its camera going over and over the first 600 units of a level of still obstacles built as the
/// game builds them (a trigger volume, a child that draws): a level of 300, and one of 100,000 that starts with
/// the same 300. The host's frame beside the engine side of drawing it.
/// </summary>
[MemoryDiagnoser]
public class BigLevelDrawBenchmark
{
    private const float RowSpacing = 6f;
    private const float RunLength = 600f;

    private readonly DrawList list = new();
    private HeadlessHost host = null!;
    private Camera camera = null!;

    /// <summary>Obstacles in the level, in rows of three lanes six units apart.</summary>
    [Params(300, 100_000)]
    public int Obstacles { get; set; }

    /// <summary>Renderers gathered in the last frame; read so the work is not optimised away.</summary>
    public int Drawn { get; private set; }

    /// <summary>Builds the level, the runner and its camera, and runs a few seconds so every list has its size.</summary>
    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var scene = host.World.Scenes.CreationScene;
        var material = new Material("Obstacle", new Vector4(0.9f, 0.26f, 0.24f, 1f));
        for (var i = 0; i < Obstacles; i++)
        {
            var obstacle = new SceneObject(scene, $"obstacle {i}");
            obstacle.Transform.Position = new Vector3(((i % 3) - 1) * 2f, 0.5f, (i / 3) * RowSpacing);
            obstacle.AddComponent<BoxVolume>().Size = new Vector3(1.5f, 1f, 0.5f);
            var look = new SceneObject(obstacle.Transform, "Look");
            look.Transform.LocalScale = new Vector3(1.5f, 1f, 0.5f);
            look.AddComponent<MeshRenderer>().Material = material;
        }

        var runner = new SceneObject(scene, "runner");
        runner.AddComponent(new TrackRunner { Speed = 10f, TrackLength = RunLength });
        runner.AddComponent<MeshRenderer>();
        camera = new SceneObject(runner.Transform, "camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0f, 6f, -8f);
        camera.Transform.LocalEulerAngles = new Vector3(20f, 0f, 0f);

        for (var i = 0; i < 120; i++)
        {
            HostFrameAndGather();
        }
    }

    /// <summary>One host frame of 1/60 s: the runner moves, physics sweeps.</summary>
    [Benchmark]
    public void HostFrame() => host.RunFrame();

    /// <summary>One host frame, then what the camera sees gathered, culled and ordered for drawing.</summary>
    [Benchmark]
    public void HostFrameAndGather()
    {
        host.RunFrame();
        Gather();
    }

    /// <summary>What the camera sees, gathered, culled and ordered for drawing, the camera standing still.</summary>
    [Benchmark]
    public void Gather()
    {
        host.World.Rendering.Gather(camera, list);
        Drawn = list.Opaque.Length + list.Transparent.Length;
    }

    /// <summary>Shuts the host down.</summary>
    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
