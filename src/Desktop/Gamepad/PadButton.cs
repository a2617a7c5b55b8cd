namespace RunwayRush.Desktop.Gamepad;

/// <summary>The gamepad buttons the game answers, named by their place on the pad.</summary>
internal enum PadButton
{
    /// <summary>The bottom face button: what Enter does.</summary>
    BottomFace,

    /// <summary>The right face button: what Esc does.</summary>
    RightFace,

    /// <summary>The left face button.</summary>
    LeftFace,

    /// <summary>The top face button.</summary>
    TopFace,

    /// <summary>The right one of the middle buttons: pauses and resumes.</summary>
    Start,

    /// <summary>The left one of the middle buttons.</summary>
    Select,

    /// <summary>The d-pad's up.</summary>
    DpadUp,

    /// <summary>The d-pad's down.</summary>
    DpadDown,

    /// <summary>The d-pad's left: steers as the left arrow key does.</summary>
    DpadLeft,

    /// <summary>The d-pad's right: steers as the right arrow key does.</summary>
    DpadRight,
}
