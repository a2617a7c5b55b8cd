/*
 * Runs a headless world for one prepared frame and compares a shared string log with the exact
 * sequence of phases expected of it. Nested recorder components, scheduler streams, a timer, a
 * tween, an animation event, a routine and scene callbacks append to the same list, so list order
 * is execution order. A warm-up frame comes first, then setup, then a cleared log, then the
 * recorded frame. A last frame checks what survives the scene load that the recorded frame applied
 * at its end.
 */
using System.Collections;
using System.Numerics;
using RunwayRush.Engine.Animation;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Routines;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;

namespace RunwayRush.Engine.Tests.Scenes;

public sealed class FramePhaseOrderTests
{
    private readonly List<string> log = [];

    [Fact]
    public void One_frame_runs_every_phase_in_the_documented_order_and_a_scene_loaded_at_its_end_starts_in_the_next()
    {
        // 0.05 s frames: the first frame leaves 0.01 s over, so the recorded frame holds three 0.02 s physics steps.
        using var host = new HeadlessHost { Step = 0.05f };
        var world = host.World;
        world.Scenes.AddToBuild("Next", scene => scene.CreateObject("level").AddComponent(new FirstFrameRecorder(log, "level")));
        world.Scenes.SceneLoaded += (scene, _) => log.Add($"scene {scene.Name} loaded");
        world.Render = () => log.Add("render");

        var stepper = new SceneObject("stepper").AddComponent(new StepRecorder(log));
        host.RunFrame();

        // Created after the warm-up frame, so its first-frame callback falls inside the recorded
        // one.
        new SceneObject("newcomer").AddComponent(new FirstFrameRecorder(log, "newcomer"));
        var sensor = new SceneObject("sensor");
        sensor.AddComponent<BoxVolume>();
        sensor.AddComponent(new OverlapRecorder(log));
        // Half a unit from the sensor, close enough to overlap: the first physics step reports a
        // begin and the two later steps a stay.
        new SceneObject("block").AddComponent<BoxVolume>().Transform.Position = new Vector3(0.5f, 0f, 0f);

        // Ties to the stepper end these subscriptions when the scene load destroys it, which keeps
        // them out of the last frame.
        world.Scheduler.EveryPhysicsStep().Subscribe(_ => log.Add("physics stream")).TieToDestroy(stepper);
        world.Scheduler.EveryFrame().Subscribe(_ => log.Add("frame stream")).TieToDestroy(stepper);
        // The 0.01 s delay is shorter than the 0.05 s frame, so the timer is due within the
        // recorded frame.
        world.Scheduler.After(TimeSpan.FromSeconds(0.01), () => log.Add("timer")).TieToDestroy(stepper);
        // Lasting 10 s, the tween is far from finished when the scene goes, so only its destroyed
        // target can silence it.
        Tween.Value(0f, 1f, 10f, _ => { }).WhenUpdated(() => log.Add("tween")).WithTarget(stepper);
        world.Routines.Start(Routine());
        var graph = new AnimatorGraph();
        graph.AddState("Idle", new AnimationClip("Idle", 1f).AddEvent(ClipEvent.AtNormalized(0f, _ => log.Add("animation event"))));
        new SceneObject("animated").AddComponent(new Animator(graph));
        // Destroyed during setup, yet logged only after the end-of-frame routine and before the
        // new scene wakes.
        new SceneObject("doomed").AddComponent(new DestroyRecorder(log)).SceneObject.Destroy();
        world.Scenes.LoadScene("Next");
        // Drops what setup logged, such as the newcomer's wake.
        log.Clear();

        host.RunFrame();

        Assert.Equal(
            [
                "physics step", "physics stream", "overlap begin",
                "physics step", "physics stream", "overlap stay",
                "physics step", "physics stream", "overlap stay",
                "newcomer first frame",
                "frame step",
                "frame stream",
                "animation event",
                "routine resumed",
                "timer",
                "tween",
                "late step",
                "render",
                "end of frame resumed",
                "doomed destroyed",
                "level woke",
                "scene Next loaded",
            ],
            log);

        // The single load unloaded the old scene with everything tied to it; only the new scene's component runs on.
        log.Clear();
        host.RunFrame();
        Assert.Equal(["level first frame", "render"], log);
    }

    /// <summary>
    /// The first yield resumes in the next frame's update, the second only after that frame has
    /// rendered.
    /// </summary>
    private IEnumerator Routine()
    {
        yield return null;
        log.Add("routine resumed");
        yield return Wait.EndOfFrame;
        log.Add("end of frame resumed");
    }

    private sealed class StepRecorder(List<string> log) : Component
    {
        protected override void OnPhysicsStep() => log.Add("physics step");

        protected override void OnFrameStep() => log.Add("frame step");

        protected override void OnLateStep() => log.Add("late step");
    }

    private sealed class FirstFrameRecorder(List<string> log, string label) : Component
    {
        protected override void OnWake() => log.Add($"{label} woke");

        protected override void OnFirstFrame() => log.Add($"{label} first frame");
    }

    private sealed class OverlapRecorder(List<string> log) : Component
    {
        protected internal override void OnOverlapBegin(CollisionVolume other) => log.Add("overlap begin");

        protected internal override void OnOverlapStay(CollisionVolume other) => log.Add("overlap stay");
    }

    private sealed class DestroyRecorder(List<string> log) : Component
    {
        protected override void OnDestroyed() => log.Add("doomed destroyed");
    }
}
