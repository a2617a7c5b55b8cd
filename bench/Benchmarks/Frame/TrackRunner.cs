using RunwayRush.Engine.Scenes;

namespace RunwayRush.Benchmarks.Frame;

/// <summary>Moves its object forward along z every frame, back to the start past the end of the track.</summary>
public sealed class TrackRunner : Component
{
    /// <summary>Units per second.</summary>
    public float Speed { get; set; }

    /// <summary>Length of the track it loops over.</summary>
    public float TrackLength { get; set; }

    /// <inheritdoc/>
    protected override void OnFrameStep()
    {
        var position = Transform.LocalPosition;
        position.Z += Speed * World.Time.DeltaTime;
        if (position.Z > TrackLength)
        {
            position.Z -= TrackLength;
        }

        Transform.LocalPosition = position;
    }
}
