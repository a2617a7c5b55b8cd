namespace RunwayRush.Game.Core;

/// <summary>The pulses the run asks for.</summary>
public enum HapticType
{
    /// <summary>A small pick-up, a bought upgrade.</summary>
    Light = 0,

    /// <summary>A gate or the minigame entered.</summary>
    Medium = 1,

    /// <summary>A strong thump.</summary>
    Heavy = 2,

    /// <summary>A won level.</summary>
    Success = 3,

    /// <summary>A lost level.</summary>
    Failure = 4,
}
