using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tweening;

/// <summary>Starts tweens of a transform; each tween's target is the transform.</summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 position, float duration) =>
        Make(transform, TransformChannel.Position, TransformTween.AllAxes, position, duration);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tween LocalMoveTo(this Transform transform, Vector3 localPosition, float duration) =>
        Make(transform, TransformChannel.LocalPosition, TransformTween.AllAxes, localPosition, duration);

    /// <summary>Moves the world x to a value, leaving y and z to others.</summary>
    public static Tween MoveXTo(this Transform transform, float x, float duration) =>
        Make(transform, TransformChannel.Position, 0, new Vector3(x, 0f, 0f), duration);

    /// <summary>Moves the world y to a value, leaving x and z to others.</summary>
    public static Tween MoveYTo(this Transform transform, float y, float duration) =>
        Make(transform, TransformChannel.Position, 1, new Vector3(0f, y, 0f), duration);

    /// <summary>Moves the world z to a value, leaving x and y to others.</summary>
    public static Tween MoveZTo(this Transform transform, float z, float duration) =>
        Make(transform, TransformChannel.Position, 2, new Vector3(0f, 0f, z), duration);

    /// <summary>Moves the local x to a value, leaving y and z to others.</summary>
    public static Tween LocalMoveXTo(this Transform transform, float x, float duration) =>
        Make(transform, TransformChannel.LocalPosition, 0, new Vector3(x, 0f, 0f), duration);

    /// <summary>Moves the local y to a value, leaving x and z to others.</summary>
    public static Tween LocalMoveYTo(this Transform transform, float y, float duration) =>
        Make(transform, TransformChannel.LocalPosition, 1, new Vector3(0f, y, 0f), duration);

    /// <summary>Moves the local z to a value, leaving x and y to others.</summary>
    public static Tween LocalMoveZTo(this Transform transform, float z, float duration) =>
        Make(transform, TransformChannel.LocalPosition, 2, new Vector3(0f, 0f, z), duration);

    /// <summary>Turns to a world rotation given as Euler degrees, the short way round on each axis (relative: by whole turns too).</summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Make(transform, TransformChannel.Rotation, TransformTween.AllAxes, eulerDegrees, duration);

    /// <summary>Turns to a local rotation given as Euler degrees, the short way round on each axis (relative: by whole turns too).</summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Make(transform, TransformChannel.LocalRotation, TransformTween.AllAxes, eulerDegrees, duration);

    /// <summary>Scales the local scale to a vector.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Make(transform, TransformChannel.LocalScale, TransformTween.AllAxes, scale, duration);

    /// <summary>Scales the local scale to the same value on every axis.</summary>
    public static Tween ScaleTo(this Transform transform, float scale, float duration) =>
        Make(transform, TransformChannel.LocalScale, TransformTween.AllAxes, new Vector3(scale), duration);

    /// <summary>
    /// Kicks the local scale by <paramref name="punch"/> and lets it ring down to the start scale, where it ends exactly.
    /// <paramref name="vibrato"/> is the number of half swings; <paramref name="elasticity"/> (0 to 1) how far each swing
    /// goes to the far side of the start.
    /// </summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new PunchScaleTween(transform, punch, duration, vibrato, elasticity);
    }

    /// <summary>
    /// Moves to a world position in <paramref name="jumps"/> hops: the travel eases to the target while each hop
    /// rises <paramref name="power"/> above the straight path; it lands exactly on the target.
    /// </summary>
    public static Tween JumpTo(this Transform transform, Vector3 position, float power, int jumps, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new JumpTween(transform, position, power, jumps, duration);
    }

    private static TransformTween Make(Transform transform, TransformChannel channel, int axis, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new TransformTween(transform, channel, axis, end, duration);
    }
}
