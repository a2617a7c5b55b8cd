using System.Numerics;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;

namespace RunwayRush.Game.Run;

/// <summary>
/// A pooled shot: grows in, flies forward at the configured bullet speed until it has covered the fire range
/// along the track, then switches itself off, which gives it back to its pool. What it meets finds it on its
/// trigger volume and reads its damage.
/// </summary>
public sealed class Bullet : Component
{
    /// <summary>Seconds a bullet may fly beyond the time its range takes, before it ends anyway.</summary>
    public const float LifetimeSlack = 1f;

    /// <summary>Scale the visual starts from.</summary>
    public const float StartScale = 0.1f;

    private int damage = 1;
    private bool flying;
    private float currentPos;
    private float targetPos;
    private float age;
    private float lifetime;
    private float levelEnd = float.PositiveInfinity;

    /// <summary>The visual part that grows in; authored.</summary>
    public Transform root = null!;

    /// <summary>The trigger volume; authored.</summary>
    public CollisionVolume collider = null!;

    /// <summary>The hit strength, read by what the bullet hits.</summary>
    public int Damage => damage;

    /// <summary>Sets the hit strength.</summary>
    public void SetDamage(int damage) => this.damage = damage;

    /// <summary>Lets the bullet pass through everything from now on.</summary>
    public void DisableCollider() => collider.Enabled = false;

    /// <summary>The world z past which nothing is left to hit; the bullet ends there. Set after it is taken.</summary>
    public void SetLevelEnd(float z) => levelEnd = z;

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        collider.Enabled = true;
        root.LocalScale = new Vector3(StartScale);
        var scaleUp = GameConfig.Instance?.BulletScaleUpTime ?? 0f;
        if (scaleUp > 0f)
        {
            root.ScaleTo(Vector3.One, scaleUp).WithEase(Ease.OutCubic);
        }
        else
        {
            root.LocalScale = Vector3.One;
        }

        flying = true;
        age = 0f;
        currentPos = Transform.Position.Z;
        var range = ShotNumbers.Instance?.Range ?? 0f;
        targetPos = currentPos + range;
        var speed = GameConfig.Instance?.BulletSpeed ?? 0f;
        // A bullet that cannot reach its range (no speed, turned sideways) still ends.
        lifetime = (speed > 0f ? MathF.Max(0f, range) / speed : 0f) + LifetimeSlack;
        Fly();
    }

    /// <inheritdoc/>
    protected override void OnFrameStep()
    {
        if (flying)
        {
            age += World.Time.DeltaTime;
            Fly();
        }
    }

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        flying = false;
        levelEnd = float.PositiveInfinity;
    }

    private void Fly()
    {
        if (currentPos >= targetPos || age > lifetime || currentPos > levelEnd)
        {
            flying = false;
            SceneObject.SetActive(false);
            return;
        }

        currentPos = Transform.Position.Z;
        var speed = GameConfig.Instance?.BulletSpeed ?? 0f;
        // The step is the forward direction taken in the bullet's own frame, so a bullet yawed by an angle flies at twice it.
        var rotation = Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Transform.Position += Vector3.Transform(forward * speed * World.Time.DeltaTime, rotation);
    }
}
