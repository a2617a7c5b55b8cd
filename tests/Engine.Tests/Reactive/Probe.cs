using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Reactive;

/// <summary>A component whose callbacks the test fills in.</summary>
public sealed class Probe : Component
{
    public Action<Probe>? Woken { get; set; }

    public Action<Probe>? FrameStep { get; set; }

    /// <summary>Makes an object with a probe on it in the world's creation scene.</summary>
    public static Probe Make(string name = "probe", Action<Probe>? woken = null) =>
        new SceneObject(name).AddComponent(new Probe { Woken = woken });

    protected override void OnWake() => Woken?.Invoke(this);

    protected override void OnFrameStep() => FrameStep?.Invoke(this);
}
