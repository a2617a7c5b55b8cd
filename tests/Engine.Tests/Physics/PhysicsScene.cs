using System.Numerics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Physics;

/// <summary>Small builders for physics tests: volumes with a recorder, and one physics step.</summary>
internal static class PhysicsScene
{
    public const float Step = 0.02f;

    /// <summary>Runs a frame of exactly one physics step.</summary>
    public static void StepOnce(this HeadlessHost host) => host.World.RunFrame(Step);

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public static void RunSteps(this HeadlessHost host, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            host.StepOnce();
        }
    }

    /// <summary>Runs one physics step and returns what was logged in it, clearing the log.</summary>
    public static string[] StepAndTake(this HeadlessHost host, List<string> log)
    {
        host.StepOnce();
        var taken = log.ToArray();
        log.Clear();
        return taken;
    }

    /// <summary>A unit box volume at a position (local to the parent when there is one), logging its calls when given a log.</summary>
    public static BoxVolume Box(string name, Vector3 position, List<string>? log = null, Transform? parent = null, bool trigger = true)
    {
        var sceneObject = parent is null ? new SceneObject(name) : new SceneObject(parent, name);
        sceneObject.Transform.LocalPosition = position;
        var box = sceneObject.AddComponent<BoxVolume>();
        box.IsTrigger = trigger;
        if (log is not null)
        {
            sceneObject.AddComponent(new ContactRecorder(log));
        }

        return box;
    }
}
