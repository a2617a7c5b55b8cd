using BenchmarkDotNet.Attributes;
using RunwayRush.Engine.Animation;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Benchmarks.Animation;

/// <summary>
/// One host frame with 1,000 animators on a shared graph: a looping run clip whose event calls a method by name,
/// a shooting clip at a fire rate entered from any state on a trigger, and back at its end. Time and bytes.
/// </summary>
[MemoryDiagnoser]
public class AnimatorFrameBenchmark
{
    private const int Animators = 1_000;

    private HeadlessHost host = null!;

    /// <summary>Builds the animators and runs them until every binding and list has settled.</summary>
    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var graph = new AnimatorGraph().AddFloat("FireRate", 3f).AddTrigger("Shoot");
        var run = graph.AddState("Run", new AnimationClip("Run", 0.6f).AddEvent(ClipEvent.AtNormalized(0.5f, "Footstep")));
        var shoot = graph.AddState("Shoot", new AnimationClip("Shoot", 1f, ClipEnd.Hold).AddEvent(ClipEvent.AtNormalized(0.4f, "Fire")))
            .WithSpeedFrom("FireRate");
        graph.AddTransitionFromAnyState(shoot).WhenTriggered("Shoot");
        shoot.AddTransition(run).ExitingAt(1f);

        var scene = host.World.Scenes.CreationScene;
        for (var i = 0; i < Animators; i++)
        {
            var sceneObject = new SceneObject(scene, $"runner {i}");
            sceneObject.AddComponent(new Trooper { Period = 20 + (i % 17) });
            sceneObject.AddComponent(new Animator(graph));
        }

        host.RunFrames(600);
    }

    /// <summary>One frame of 1/60 s.</summary>
    [Benchmark]
    public void RunOneFrame() => host.RunFrame();

    /// <summary>Shuts the host down.</summary>
    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Pulls the shoot trigger every few frames and answers the clips' events.</summary>
    private sealed class Trooper : Component
    {
        private Animator animator = null!;
        private int frames;

        public int Period { get; init; }

        public int Shots { get; private set; }

        public int Steps { get; private set; }

        public void Fire() => Shots++;

        public void Footstep() => Steps++;

        protected override void OnFirstFrame() => animator = GetComponent<Animator>()!;

        protected override void OnFrameStep()
        {
            if (++frames % Period == 0)
            {
                animator.Trigger("Shoot");
            }
        }
    }
}
