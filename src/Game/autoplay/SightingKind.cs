/// <summary>What the self-playing bot takes a thing on the road ahead to be.</summary>
public enum SightingKind
{
    /// <summary>Something to steer around.</summary>
    Obstacle,

    /// <summary>A stand to run in line with and shoot.</summary>
    Pickup,
}
