using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tweening;

/// <summary>Moves a transform to a world position in one or more hops above the straight path.</summary>
internal sealed class JumpTween : Tween
{
    private readonly Transform transform;
    private readonly Vector3 endSetting;
    private readonly float power;
    private readonly int jumps;
    private Vector3 start;
    private Vector3 end;

    internal JumpTween(Transform transform, Vector3 endValue, float power, int jumps, float duration)
        : base(transform.SceneObject.World.Tweens, duration)
    {
        if (jumps < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(jumps), jumps, "A jump has at least one hop.");
        }

        this.transform = transform;
        endSetting = endValue;
        this.power = power;
        this.jumps = jumps;
        WithTarget(transform);
    }

    /// <summary>The height above the straight path at linear progress t: equal parabolic hops, each peaking at the power.</summary>
    internal static float Height(float t, float power, int jumps)
    {
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }

        var hop = t * jumps;
        var phase = hop - MathF.Floor(hop);
        return 4f * power * phase * (1f - phase);
    }

    private protected override void Begin()
    {
        start = transform.Position;
        end = IsRelative ? start + endSetting : endSetting;
    }

    // The ease shapes the travel along the path; the hops follow plain time, so that each hop takes its equal share.
    private protected override void Apply(float eased, float linear)
    {
        var path = eased == 1f ? end : eased == 0f ? start : start + ((end - start) * eased);
        transform.Position = path + new Vector3(0f, Height(linear, power, jumps), 0f);
    }

    private protected override float MeasureDistance() => Vector3.Distance(start, end);

    private protected override bool TargetIsAlive() => transform.SceneObject.IsAlive;
}
