using System.Globalization;
using System.Numerics;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>
/// A figure on the track with a health count that each bullet wears down by one, whatever its damage. It flinches
/// when hit; at 0 it falls, drops the money it carries ahead of itself and is gone two seconds later.
/// </summary>
public sealed class Enemy : Component
{
    /// <summary>The most health an enemy shows after a hit.</summary>
    public const int MaxHealth = 100;

    /// <summary>Pool of the hit effect.</summary>
    public const string HitPool = "HitFX";

    /// <summary>Pool of the death effect.</summary>
    public const string DiePool = "EnemyDieFX";

    /// <summary>Seconds from death until the enemy is switched off.</summary>
    public const float GoneAfter = 2f;

    /// <summary>How far ahead the dropped money lands.</summary>
    public const float MoneyThrow = 10f;

    /// <summary>Hits left; authored.</summary>
    [Authored("health")]
    public int enemyHealth = 3;

    /// <summary>The health number; its parent is the health display; authored.</summary>
    public WorldText healthText = null!;

    /// <summary>The money carried, inactive until death; authored.</summary>
    public Transform? money;

    /// <summary>The figure that flinches and falls; authored.</summary>
    public Transform body = null!;

    /// <summary>The volume bullets meet; authored.</summary>
    public CollisionVolume collider = null!;

    private Tween? flinch;
    private IDisposable? gone;

    /// <summary>True once the health is gone.</summary>
    public bool IsDead => enemyHealth <= 0;

    /// <summary>Takes <paramref name="damage"/> from the health and dies at 0.</summary>
    public void Damage(int damage)
    {
        if (IsDead)
        {
            return;
        }

        enemyHealth = Math.Clamp(enemyHealth - damage, 0, MaxHealth);
        ShowHealth();
        Flinch();
        if (IsDead)
        {
            Die();
        }
    }

    /// <inheritdoc/>
    protected override void OnEnabled() => ShowHealth();

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        gone?.Dispose();
        gone = null;
    }

    /// <inheritdoc/>
    protected override void OnOverlapBegin(CollisionVolume other)
    {
        if (IsDead || other.SceneObject.GetComponent<Bullet>() is not { } bullet)
        {
            return;
        }

        Damage(1);
        AudioManager.Instance?.Play(Audio.EnemyHit);
        bullet.SceneObject.SetActive(false);
        PoolManager.Instance?.GetFromPool(HitPool, Transform.Position + new Vector3(0f, 2f, 0f));
        HapticManager.Instance?.HapticFeedback(HapticType.Light);
    }

    private void ShowHealth() => healthText.Text = enemyHealth.ToString(CultureInfo.InvariantCulture);

    private void Flinch()
    {
        flinch?.Kill(complete: true);
        flinch = body.PunchScale(new Vector3(0.3f, -0.2f, 0.3f), 0.25f).WhenCompleted(() => body.LocalScale = Vector3.One);
    }

    private void Die()
    {
        healthText.Transform.Parent?.SceneObject.SetActive(false);
        PoolManager.Instance?.GetFromPool(DiePool, Transform.Position + new Vector3(0f, 3f, 0f));
        if (money is not null)
        {
            money.SceneObject.SetActive(true);
            money.SetParent(null, keepWorldPose: true);
            money.JumpTo(Transform.Position + new Vector3(0f, 0f, MoneyThrow), 3f, 1, 0.35f);
        }

        // Falls backward onto the track.
        body.LocalRotateTo(new Vector3(-90f, 0f, 0f), 0.35f).WithEase(Ease.OutBounce);
        AudioManager.Instance?.Play(Audio.BreakObject);
        HapticManager.Instance?.HapticFeedback(HapticType.Medium);
        collider.Enabled = false;
        RunTally.Instance?.EnemyKilled();
        gone = InvokeLater(() => SceneObject.SetActive(false), GoneAfter);
    }
}
