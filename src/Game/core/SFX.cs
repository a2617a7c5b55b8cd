using RunwayRush.Engine.Audio;

namespace RunwayRush.Game.Core;

/// <summary>
/// One row of the sound table: the effect and the clip that plays for it, how loud, how often at most, and how its
/// pitch varies from one play to the next.
/// </summary>
public sealed record SFX(Audio Audio, SoundClip Clip)
{
    /// <summary>Loudness of the clip, in [0, 1].</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>Shortest time between two starts, in seconds; a play sooner is dropped. 0: no limit.</summary>
    public float MinInterval { get; init; }

    /// <summary>Largest random change of pitch either way, as a share (0.05: up to 5 % higher or lower).</summary>
    public float PitchJitter { get; init; }

    /// <summary>Pitch gained by each play that follows the last one closely, as a share, for a run of hits that climbs.</summary>
    public float PitchRise { get; init; }
}
