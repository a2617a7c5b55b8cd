using System.Numerics;
using RunwayRush.Engine.Mathematics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tweening;

/// <summary>Tweens a transform's position, rotation or scale, whole or along one axis.</summary>
internal sealed class TransformTween : Tween
{
    /// <summary>The axis value of a tween that drives all three axes.</summary>
    internal const int AllAxes = -1;

    private readonly Transform transform;
    private readonly TransformChannel channel;
    private readonly int axis;
    private readonly Vector3 endSetting;
    private Vector3 start;
    private Vector3 end;

    internal TransformTween(Transform transform, TransformChannel channel, int axis, Vector3 endValue, float duration)
        : base(transform.SceneObject.World.Tweens, duration)
    {
        this.transform = transform;
        this.channel = channel;
        this.axis = axis;
        endSetting = endValue;
        WithTarget(transform);
    }

    private bool IsRotation => channel is TransformChannel.Rotation or TransformChannel.LocalRotation;

    private protected override void Begin()
    {
        start = Read();
        var wanted = endSetting;
        if (axis != AllAxes)
        {
            // The other axes stay where they start, so that the distance and the writes see one axis only.
            var value = wanted[axis];
            wanted = start;
            wanted[axis] = IsRelative ? start[axis] + value : value;
            end = wanted;
            return;
        }

        if (IsRelative)
        {
            end = start + wanted;
        }
        else if (IsRotation)
        {
            // The short way round on each axis; a relative rotation keeps its whole turns.
            end = start + new Vector3(
                MathUtil.DeltaAngle(start.X, wanted.X),
                MathUtil.DeltaAngle(start.Y, wanted.Y),
                MathUtil.DeltaAngle(start.Z, wanted.Z));
        }
        else
        {
            end = wanted;
        }
    }

    private protected override void Apply(float eased, float linear)
    {
        var value = eased == 1f ? end : eased == 0f ? start : start + ((end - start) * eased);
        if (axis != AllAxes)
        {
            // Written into the current value, so tweens of the other axes can run alongside.
            var current = Read();
            current[axis] = value[axis];
            value = current;
        }

        Write(value);
    }

    private protected override float MeasureDistance() => Vector3.Distance(start, end);

    private protected override bool TargetIsAlive() => transform.SceneObject.IsAlive;

    private Vector3 Read() => channel switch
    {
        TransformChannel.Position => transform.Position,
        TransformChannel.LocalPosition => transform.LocalPosition,
        TransformChannel.Rotation => transform.EulerAngles,
        TransformChannel.LocalRotation => transform.LocalEulerAngles,
        _ => transform.LocalScale,
    };

    private void Write(Vector3 value)
    {
        switch (channel)
        {
            case TransformChannel.Position:
                transform.Position = value;
                break;
            case TransformChannel.LocalPosition:
                transform.LocalPosition = value;
                break;
            case TransformChannel.Rotation:
                transform.Rotation = MathUtil.FromEuler(value);
                break;
            case TransformChannel.LocalRotation:
                transform.LocalRotation = MathUtil.FromEuler(value);
                break;
            default:
                transform.LocalScale = value;
                break;
        }
    }
}
