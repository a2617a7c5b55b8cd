namespace RunwayRush.Game.Platform;

/// <summary>Where a player stands in a progression step, as the analytics service counts it.</summary>
public enum ProgressionStatus
{
    /// <summary>The step began.</summary>
    Start,

    /// <summary>The step was lost.</summary>
    Fail,

    /// <summary>The step was won.</summary>
    Complete,
}
