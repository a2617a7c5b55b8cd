namespace RunwayRush.Engine.Tweening;

/// <summary>The part of a transform a transform tween drives.</summary>
internal enum TransformChannel
{
    /// <summary>World position.</summary>
    Position,

    /// <summary>Position relative to the parent.</summary>
    LocalPosition,

    /// <summary>World rotation, as Euler degrees.</summary>
    Rotation,

    /// <summary>Rotation relative to the parent, as Euler degrees.</summary>
    LocalRotation,

    /// <summary>Scale relative to the parent.</summary>
    LocalScale,
}
