namespace RunwayRush.Game.Autoplay;

/// <summary>What the self-playing bot takes a thing on the road ahead to be.</summary>
public enum SightingKind
{
    /// <summary>Something to steer around: a wall, a barrier, or a gate that would do harm.</summary>
    Obstacle,

    /// <summary>An outfit or hair stand to run in line with and shoot.</summary>
    Stand,

    /// <summary>A gate worth running through, shot on the way.</summary>
    Gate,

    /// <summary>An enemy to shoot down.</summary>
    Enemy,

    /// <summary>A coin to run through.</summary>
    Money,
}
