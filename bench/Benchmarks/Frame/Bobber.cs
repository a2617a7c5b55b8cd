using RunwayRush.Engine.Scenes;

namespace RunwayRush.Benchmarks.Frame;

/// <summary>A frame-step component doing the small sums a typical game component does each frame.</summary>
public sealed class Bobber : Component
{
    private float phase;

    /// <summary>The last value worked out; kept so the work is not optimised away.</summary>
    public float Value { get; private set; }

    /// <inheritdoc/>
    protected override void OnFrameStep()
    {
        phase += World.Time.DeltaTime;
        Value = MathF.Sin(phase) * 0.5f;
    }
}
