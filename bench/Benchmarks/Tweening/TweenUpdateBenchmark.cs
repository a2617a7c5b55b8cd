using System.Numerics;
using BenchmarkDotNet.Attributes;
using RunwayRush.Engine;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;

namespace RunwayRush.Benchmarks.Tweening;

/// <summary>One tween phase with 2,000 move tweens running: its time and the bytes it allocates.</summary>
[MemoryDiagnoser]
public class TweenUpdateBenchmark
{
    private const int TweenCount = 2_000;
    private const float FrameStep = 1f / 60f;

    private World world = null!;

    /// <summary>Objects spread along the track, each moving somewhere over a time far longer than the run.</summary>
    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        for (var i = 0; i < TweenCount; i++)
        {
            var box = new SceneObject($"box {i}").Transform;
            box.Position = new Vector3(i % 7, 0f, i);
            box.MoveTo(new Vector3(-(i % 5), 3f, i + 50f), 1_000_000f).WithEase(Ease.InOutSine);
        }

        // Lets the new tweens join the running list and read their start values.
        world.Tweens.Update(FrameStep, FrameStep);
    }

    /// <summary>Steps every running tween by one frame.</summary>
    [Benchmark]
    public void UpdateTwoThousandMoves() => world.Tweens.Update(FrameStep, FrameStep);
}
