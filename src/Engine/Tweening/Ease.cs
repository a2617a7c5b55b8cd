namespace RunwayRush.Engine.Tweening;

/// <summary>The shape of a tween's progress over time.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Starts slow along a quarter sine wave.</summary>
    InSine,

    /// <summary>Ends slow along a quarter sine wave.</summary>
    OutSine,

    /// <summary>Slow at both ends along a half sine wave.</summary>
    InOutSine,

    /// <summary>Accelerates with the square of time.</summary>
    InQuad,

    /// <summary>Decelerates with the square of time.</summary>
    OutQuad,

    /// <summary>Square acceleration, then square deceleration.</summary>
    InOutQuad,

    /// <summary>Accelerates with the cube of time.</summary>
    InCubic,

    /// <summary>Decelerates with the cube of time.</summary>
    OutCubic,

    /// <summary>Cubic acceleration, then cubic deceleration.</summary>
    InOutCubic,

    /// <summary>Accelerates with the fourth power of time.</summary>
    InQuart,

    /// <summary>Decelerates with the fourth power of time.</summary>
    OutQuart,

    /// <summary>Fourth-power acceleration, then deceleration.</summary>
    InOutQuart,

    /// <summary>Accelerates with the fifth power of time.</summary>
    InQuint,

    /// <summary>Decelerates with the fifth power of time.</summary>
    OutQuint,

    /// <summary>Fifth-power acceleration, then deceleration.</summary>
    InOutQuint,

    /// <summary>Accelerates exponentially.</summary>
    InExpo,

    /// <summary>Decelerates exponentially.</summary>
    OutExpo,

    /// <summary>Exponential acceleration, then deceleration.</summary>
    InOutExpo,

    /// <summary>Accelerates along a quarter circle.</summary>
    InCirc,

    /// <summary>Decelerates along a quarter circle.</summary>
    OutCirc,

    /// <summary>Circular acceleration, then deceleration.</summary>
    InOutCirc,

    /// <summary>Pulls back below the start before moving.</summary>
    InBack,

    /// <summary>Overshoots the end, then settles.</summary>
    OutBack,

    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,

    /// <summary>Winds up with a growing spring oscillation.</summary>
    InElastic,

    /// <summary>Springs past the end and rings down onto it.</summary>
    OutElastic,

    /// <summary>Spring oscillation at both ends.</summary>
    InOutElastic,

    /// <summary>Bounces off the start before leaving it.</summary>
    InBounce,

    /// <summary>Falls onto the end and bounces to rest.</summary>
    OutBounce,

    /// <summary>Bounces at both ends.</summary>
    InOutBounce,
}
