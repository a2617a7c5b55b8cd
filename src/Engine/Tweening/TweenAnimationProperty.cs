namespace RunwayRush.Engine.Tweening;

/// <summary>What an authored tween animates on its object.</summary>
public enum TweenAnimationProperty
{
    /// <summary>The alpha of the object's image (the x of From and To).</summary>
    Alpha,

    /// <summary>The object's local position.</summary>
    LocalPosition,

    /// <summary>The object's local scale.</summary>
    Scale,
}
