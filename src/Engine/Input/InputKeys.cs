namespace RunwayRush.Engine.Input;

/// <summary>The keys the input reports besides letters, as the characters it keeps them by.</summary>
public static class InputKeys
{
    /// <summary>Enter or Space: presses the focused button, or the screen's main button.</summary>
    public const char Confirm = '\r';

    /// <summary>Esc: backs out of the screen.</summary>
    public const char Back = '\u001b';

    /// <summary>Tab: the focus moves to the next button in reading order.</summary>
    public const char FocusNext = '\t';

    /// <summary>Shift and Tab: the focus moves to the button before.</summary>
    public const char FocusPrevious = '\uE000';

    /// <summary>The up arrow or the pad's d-pad up, on a screen with a focus.</summary>
    public const char FocusUp = '\uE001';

    /// <summary>The down arrow or d-pad down, on a screen with a focus.</summary>
    public const char FocusDown = '\uE002';

    /// <summary>The left arrow or d-pad left, on a screen with a focus.</summary>
    public const char FocusLeft = '\uE003';

    /// <summary>The right arrow or d-pad right, on a screen with a focus.</summary>
    public const char FocusRight = '\uE004';
}
