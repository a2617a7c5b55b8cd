namespace RunwayRush.Desktop.Replay;

/// <summary>What the window did to the game between frames besides fingers and keys; kept in a recording.</summary>
public enum HostCommand : byte
{
    /// <summary>M: the sound switch flipped.</summary>
    ToggleSound = 1,

    /// <summary>Tab: the settings opened or closed.</summary>
    ToggleSettings = 2,

    /// <summary>Esc, or the window losing focus: game time stopped.</summary>
    Pause = 3,

    /// <summary>Esc or a click: game time running again.</summary>
    Resume = 4,
}
