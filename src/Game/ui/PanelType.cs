namespace RunwayRush.Game.Ui;

/// <summary>The four panels of the screen.</summary>
public enum PanelType
{
    /// <summary>The start screen.</summary>
    Main = 0,

    /// <summary>The level caption and restart button during the run.</summary>
    InGame = 1,

    /// <summary>A won level.</summary>
    Success = 2,

    /// <summary>A lost level.</summary>
    Fail = 3,
}
