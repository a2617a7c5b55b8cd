namespace RunwayRush.Game.Core;

/// <summary>The sound effects of the run, by what they accompany.</summary>
public enum Audio
{
    Success = 0,
    Money = 1,
    BreakObject = 2,
    GateEnter = 3,
    GateHit = 4,
    GatePlank = 5,
    GateBrick = 6,
    Outfit = 7,

    /// <summary>A volley fired.</summary>
    Shot = 8,

    /// <summary>A bullet landing on an enemy.</summary>
    EnemyHit = 9,

    /// <summary>A bullet landing on a finish block.</summary>
    FinishHit = 10,
}
