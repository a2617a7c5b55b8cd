using System.Numerics;
using BenchmarkDotNet.Attributes;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Benchmarks.Drawing;

/// <summary>
/// The engine side of drawing one frame, without a window: 2,000 renderers along a track, 500 of them switched
/// off and on again every frame as a pool would, then what the camera sees gathered, culled and ordered.
/// </summary>
[MemoryDiagnoser]
public class DrawCollectBenchmark
{
    private const int Renderers = 2_000;
    private const int Pooled = 500;
    private const float TrackLength = 800f;

    private readonly List<MeshRenderer> pooled = [];
    private readonly DrawList list = new();
    private HeadlessHost host = null!;
    private Camera camera = null!;

    /// <summary>Renderers drawn in the last frame; read so the work is not optimised away.</summary>
    public int Drawn { get; private set; }

    /// <summary>Builds the track, its camera and the pool, and runs one frame so every list has its size.</summary>
    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var scene = host.World.Scenes.CreationScene;
        camera = new SceneObject(scene, "camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 6f, -8f);
        camera.Transform.LocalEulerAngles = new Vector3(20f, 0f, 0f);

        var opaque = new Material { Color = new Vector4(0.8f, 0.3f, 0.2f, 1f) };
        var glass = new Material { Color = new Vector4(0.3f, 0.6f, 0.9f, 0.5f) };
        for (var i = 0; i < Renderers; i++)
        {
            var sceneObject = new SceneObject(scene, $"piece {i}");
            sceneObject.Transform.Position = new Vector3((i % 7) - 3f, 0.5f, i * TrackLength / Renderers);
            var renderer = sceneObject.AddComponent<MeshRenderer>();
            renderer.Material = i % 10 == 0 ? glass : opaque;
            if (i % 4 == 0)
            {
                pooled.Add(renderer);
            }
        }

        host.RunFrame();
        DrawFrame();
    }

    /// <summary>One frame: the pool turns over, then the scene is gathered for the camera.</summary>
    [Benchmark]
    public void DrawFrame()
    {
        foreach (var renderer in pooled)
        {
            renderer.Enabled = false;
        }

        foreach (var renderer in pooled)
        {
            renderer.Enabled = true;
        }

        Drawn = Gather();
    }

    /// <summary>Shuts the host down.</summary>
    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    private int Gather()
    {
        host.World.Rendering.Gather(camera, list);
        return list.Opaque.Length + list.Transparent.Length;
    }
}
