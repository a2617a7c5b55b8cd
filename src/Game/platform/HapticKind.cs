namespace RunwayRush.Game.Platform;

/// <summary>The kinds of pulse the phone's vibration plays, numbered as the vibration kit numbers them.</summary>
public enum HapticKind
{
    /// <summary>A faint tick of a changed selection.</summary>
    Selection = 0,

    /// <summary>The pattern of a success.</summary>
    Success = 1,

    /// <summary>The pattern of a warning.</summary>
    Warning = 2,

    /// <summary>The pattern of a failure.</summary>
    Failure = 3,

    /// <summary>A light tap.</summary>
    Light = 4,

    /// <summary>A firmer knock.</summary>
    Medium = 5,

    /// <summary>A strong thump.</summary>
    Heavy = 6,

    /// <summary>No pulse.</summary>
    None = 7,
}
