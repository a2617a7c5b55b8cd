namespace RunwayRush.Game.Ui;

/// <summary>What a key the player may choose does.</summary>
public enum KeyAction
{
    /// <summary>Steers her to the left while held.</summary>
    SteerLeft = 0,

    /// <summary>Steers her to the right while held.</summary>
    SteerRight = 1,

    /// <summary>Pauses the game, and resumes it.</summary>
    Pause = 2,

    /// <summary>Ends the game.</summary>
    Quit = 3,
}
