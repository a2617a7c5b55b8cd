namespace RunwayRush.Engine.Input;

/// <summary>The keys the input reports besides letters, as the characters it keeps them by.</summary>
public static class InputKeys
{
    /// <summary>Enter or Space: presses the screen's main button.</summary>
    public const char Confirm = '\r';

    /// <summary>Esc: backs out of the screen.</summary>
    public const char Back = '\u001b';
}
