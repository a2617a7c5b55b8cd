/// <summary>The kinds of pulse the game asks the phone's vibration for.</summary>
public enum HapticKind
{
    /// <summary>A light tick: a tap, a small pick-up.</summary>
    Light,

    /// <summary>A firmer knock: a hit.</summary>
    Medium,

    /// <summary>A strong thump.</summary>
    Heavy,

    /// <summary>The pattern of a won level.</summary>
    Success,

    /// <summary>The pattern of a lost level.</summary>
    Failure,
}
