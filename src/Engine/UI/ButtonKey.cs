namespace RunwayRush.Engine.UI;

/// <summary>A key that presses a button without a pointer, when the button is up and nothing covers it.</summary>
public enum ButtonKey
{
    /// <summary>No key presses the button.</summary>
    None = 0,

    /// <summary>The screen's main button: Enter or Space.</summary>
    Confirm = 1,

    /// <summary>The way back out of the screen: Esc.</summary>
    Back = 2,
}
