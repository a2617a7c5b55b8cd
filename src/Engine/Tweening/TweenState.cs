namespace RunwayRush.Engine.Tweening;

/// <summary>Where a tween is in its life.</summary>
internal enum TweenState
{
    /// <summary>Waiting out its delay or playing.</summary>
    Running,

    /// <summary>Reached its end.</summary>
    Completed,

    /// <summary>Stopped before its end.</summary>
    Killed,
}
