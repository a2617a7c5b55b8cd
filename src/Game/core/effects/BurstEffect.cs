using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Core;

/// <summary>
/// A burst of small pieces that fly out from the effect's origin, spin, fall, fade and shrink, after which the
/// effect switches itself off and so goes back to its pool. The pieces are the object's children.
/// </summary>
public sealed class BurstEffect : Component
{
    /// <summary>Seconds from start to the end of the fade.</summary>
    public float lifetime = 0.5f;

    /// <summary>Fastest starting speed of a piece, units per second; the slowest is half of it.</summary>
    public float speed = 5f;

    /// <summary>Downward pull in units per second squared.</summary>
    public float gravity;

    /// <summary>How far upward the pieces lean, 0 (all around) to 1 (straight up).</summary>
    public float upward = 0.3f;

    /// <summary>Fastest spin of a piece, degrees per second.</summary>
    public float spin = 540f;

    private Piece[] pieces = [];
    private float age;

    /// <inheritdoc/>
    protected override void OnWake()
    {
        var renderers = new List<MeshRenderer>();
        SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        pieces = new Piece[renderers.Count];
        for (var i = 0; i < renderers.Count; i++)
        {
            // Each piece fades on its own, so it needs a material of its own, not the template's.
            var renderer = renderers[i];
            renderer.Material = renderer.Material.Clone();
            pieces[i] = new Piece(renderer, renderer.Transform.LocalScale, renderer.Material.Color);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        age = 0f;
        var random = World.Random;
        for (var i = 0; i < pieces.Length; i++)
        {
            ref var piece = ref pieces[i];
            var direction = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f) + (upward * 2f), random.Range(-1f, 1f));
            direction = direction.LengthSquared() > 1e-6f ? Vector3.Normalize(direction) : Vector3.UnitY;
            piece.Velocity = direction * speed * random.Range(0.5f, 1f);
            piece.Spin = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * spin;
            piece.Renderer.Transform.LocalPosition = Vector3.Zero;
            // The last use left each piece turned by its spin; a reused effect starts unturned, like a new one.
            piece.Renderer.Transform.LocalRotation = Quaternion.Identity;
            piece.Angles = Vector3.Zero;
            piece.Renderer.Transform.LocalScale = piece.Scale;
            piece.Renderer.Material.Color = piece.Color;
        }
    }

    /// <inheritdoc/>
    protected override void OnFrameStep()
    {
        var delta = World.Time.DeltaTime;
        age += delta;
        if (age >= lifetime)
        {
            SceneObject.SetActive(false);
            return;
        }

        var left = 1f - (age / lifetime);
        for (var i = 0; i < pieces.Length; i++)
        {
            ref var piece = ref pieces[i];
            piece.Velocity.Y -= gravity * delta;
            var transform = piece.Renderer.Transform;
            transform.LocalPosition += piece.Velocity * delta;
            // Kept beside the transform: reading angles back out of a rotation costs more than the rest of the step.
            piece.Angles += piece.Spin * delta;
            transform.LocalEulerAngles = piece.Angles;
            // Full size for the first half of the life, then shrinking away with the fade.
            transform.LocalScale = piece.Scale * MathF.Min(1f, left * 2f);
            var color = piece.Color;
            piece.Renderer.Material.Color = color with { W = color.W * MathF.Min(1f, left * 1.6f) };
        }
    }

    private struct Piece(MeshRenderer renderer, Vector3 scale, Vector4 color)
    {
        public readonly MeshRenderer Renderer = renderer;
        public readonly Vector3 Scale = scale;
        public readonly Vector4 Color = color;
        public Vector3 Velocity;
        public Vector3 Spin;
        public Vector3 Angles;
    }
}
