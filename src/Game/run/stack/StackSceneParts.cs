using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;

/// <summary>The stack runner's part of its scene: the track, the runner with its model, the camera behind it and the round.</summary>
public static class StackSceneParts
{
    /// <summary>The pool templates the stack runner brings, by the name a pool row gives.</summary>
    public static readonly IReadOnlyDictionary<string, Func<Transform, SceneObject>> PoolTemplates =
        new Dictionary<string, Func<Transform, SceneObject>>(StringComparer.Ordinal) { [StackController.PiecePool] = DominoLook.Build };

    // Higher and further back than the game's camera, so a long tail stays in view.
    private static readonly Vector3 CameraOffset = new(0f, 9f, -13f);
    private static readonly Vector3 CameraLook = new(0f, 0f, 4f);

    /// <summary>Adds the track, the runner, its camera and the round at the root of the scene; returns the runner.</summary>
    public static StackController Build(Scene scene, StackSettings settings, string sceneName)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(settings);
        TrackLook.Build(scene.CreateObject("Track"), settings.trackLength);

        var runnerObject = scene.CreateObject("Stack Runner");
        var model = new SceneObject(runnerObject.Transform, "Model");
        CharacterLook.Build(model);
        var runner = runnerObject.AddComponent<StackController>();
        runner.playerModel = model.Transform;
        settings.Apply(runner);

        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>().BackgroundColor = Palette.Sky;
        var follow = camera.AddComponent<CameraFollow>();
        follow.target = runnerObject.Transform;
        follow.sideTarget = model.Transform;
        follow.offset = CameraOffset;
        follow.lookOffset = CameraLook;

        var loop = scene.CreateObject("Round").AddComponent<StackRunLoop>();
        loop.runner = runner;
        loop.finishZ = settings.trackLength;
        loop.startAfter = settings.startAfter;
        loop.restartAfter = settings.restartAfter;
        loop.sceneName = sceneName;
        return runner;
    }
}
