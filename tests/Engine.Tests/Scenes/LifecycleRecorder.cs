/*
 * Appends each lifecycle callback to a list as a labelled string, so a test can compare the exact
 * order of calls across components.
 */
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Scenes;

/// <summary>Writes every lifecycle call into a shared log as "name:Call".</summary>
public class LifecycleRecorder : Component
{
    /// <summary>
    /// Assign a shared list before adding the component, because waking may log at once.
    /// </summary>
    public List<string> Log { get; set; } = [];

    public string Label { get; set; } = "c";

    /// <summary>
    /// Off by default, so running frames adds no step entries to the log.
    /// </summary>
    public bool RecordSteps { get; set; }

    protected override void OnWake() => Log.Add($"{Label}:Wake");

    protected override void OnEnabled() => Log.Add($"{Label}:Enabled");

    protected override void OnFirstFrame() => Log.Add($"{Label}:FirstFrame");

    protected override void OnFrameStep()
    {
        if (RecordSteps)
        {
            Log.Add($"{Label}:FrameStep");
        }
    }

    protected override void OnLateStep()
    {
        if (RecordSteps)
        {
            Log.Add($"{Label}:LateStep");
        }
    }

    protected override void OnDisabled() => Log.Add($"{Label}:Disabled");

    protected override void OnDestroyed() => Log.Add($"{Label}:Destroyed");
}
