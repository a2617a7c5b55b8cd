using System.Numerics;
using RunwayRush.Engine.Mathematics;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;

namespace RunwayRush.Game.Run;

/// <summary>
/// A broken plank's pieces: each time the effect is taken from its pool they start at their resting places,
/// are pushed back toward the runner with a random spin, shrink away after a second, and the effect puts itself
/// back in its pool after two.
/// </summary>
public sealed class PlankFX : Component
{
    /// <summary>Seconds before the pieces start to shrink.</summary>
    public const float ShrinkAfter = 1f;

    /// <summary>Seconds the pieces take to shrink away.</summary>
    public const float ShrinkSeconds = 0.4f;

    /// <summary>Seconds after which the effect switches itself off.</summary>
    public const float Lifetime = 2f;

    /// <summary>The plank's pieces; authored.</summary>
    public List<PhysicsBody> parts = [];

    /// <summary>The pieces' resting local positions, one for each of <see cref="parts"/>; recorded when the effect wakes if not authored.</summary>
    public Vector3[] defaultPositions = [];

    // The spin is only looks: a source of its own, so the game's seeded one, which play draws from, is left alone.
    private readonly GameRandom looks = new(0x5A1D);
    private readonly List<Tween> shrinking = [];

    /// <inheritdoc/>
    protected override void OnWake()
    {
        if (defaultPositions.Length != parts.Count)
        {
            defaultPositions = [.. parts.Select(p => p.Transform.LocalPosition)];
        }
    }

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        for (var i = 0; i < parts.Count; i++)
        {
            var piece = parts[i].Transform;
            piece.LocalPosition = defaultPositions[i];
            piece.LocalRotation = Quaternion.Identity;
            piece.LocalScale = Vector3.One;
            // What the last use left the piece moving with is not this break's.
            parts[i].Stop();
        }

        var push = GameConfig.Instance?.PlankBackForce ?? 0f;
        foreach (var part in parts)
        {
            part.AddForce(new Vector3(0f, 0f, -push));
            part.AddTorque(InsideUnitSphere() * push * 10f);
            shrinking.Add(part.Transform.ScaleTo(Vector3.Zero, ShrinkSeconds).WithDelay(ShrinkAfter));
        }

        World.Scheduler.Timer(TimeSpan.FromSeconds(Lifetime))
            .EndWhenDisabled(this)
            .Subscribe(_ => SceneObject.SetActive(false));
    }

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        foreach (var tween in shrinking)
        {
            tween.Kill();
        }

        shrinking.Clear();
    }

    private Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var point = new Vector3(looks.Range(-1f, 1f), looks.Range(-1f, 1f), looks.Range(-1f, 1f));
            if (point.LengthSquared() <= 1f)
            {
                return point;
            }
        }
    }
}
