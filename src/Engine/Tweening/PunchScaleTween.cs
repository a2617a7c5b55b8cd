using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tweening;

/// <summary>Kicks a transform's local scale by a punch and lets it ring down back to where it started.</summary>
internal sealed class PunchScaleTween : Tween
{
    private readonly Transform transform;
    private readonly Vector3 punch;
    private readonly float vibrato;
    private readonly float elasticity;
    private Vector3 start;

    internal PunchScaleTween(Transform transform, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(transform.SceneObject.World.Tweens, duration)
    {
        if (vibrato < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "A punch vibrates at least once.");
        }

        this.transform = transform;
        this.punch = punch;
        this.vibrato = vibrato;
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        WithTarget(transform);
    }

    /// <summary>
    /// The share of the punch at progress t: a sine of <c>vibrato</c> half-waves under a straight decay to 0.
    /// Elasticity scales the swings to the far side of the start: 1 swings as far back as forward, 0 never crosses.
    /// </summary>
    internal static float Oscillation(float t, float vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }

        var wave = MathF.Sin(t * vibrato * MathF.PI);
        if (wave < 0f)
        {
            wave *= elasticity;
        }

        return wave * (1f - t);
    }

    private protected override void Begin() => start = transform.LocalScale;

    private protected override void Apply(float eased, float linear) =>
        transform.LocalScale = start + (punch * Oscillation(eased, vibrato, elasticity));

    private protected override void ApplyEnd() => transform.LocalScale = start;

    private protected override float MeasureDistance() => punch.Length();

    private protected override bool TargetIsAlive() => transform.SceneObject.IsAlive;
}
