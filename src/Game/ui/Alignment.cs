namespace RunwayRush.Game.Ui;

/// <summary>Which screen edge the frame-rate counter is measured from.</summary>
public enum Alignment
{
    /// <summary>From the left edge.</summary>
    Left = 0,

    /// <summary>From the right edge.</summary>
    Right = 1,
}
