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
/// A block of the finish rows: bullets wear its health down by their damage and punch it; at 0 it blows up, drops
/// its money to the ground and tells the high-score sign its row. A block that cannot break shows a lock instead of
/// a number and takes no damage: bullets are used up on it with a small knock. The runner's body touching any block
/// wins the run.
/// </summary>
public sealed class FinishObject : Component
{
    /// <summary>Pool of the blow-up effect.</summary>
    public const string BlowUpPool = "ObjectBlowUpFX";

    /// <summary>Health left; authored.</summary>
    [Authored("health")]
    public float objHealth = 5f;

    /// <summary>The visual that punches; authored.</summary>
    public Transform modelRoot = null!;

    /// <summary>The money held until the block blows up; optional.</summary>
    public Money? money;

    /// <summary>The health number; authored.</summary>
    public WorldText healthText = null!;

    /// <summary>False for the wall at the end of the finish, which nothing breaks and the runner wins at; authored.</summary>
    [Authored("breakable")]
    public bool canBreakable = true;

    /// <summary>Full size in metres; the block stands on its position; authored.</summary>
    [Authored]
    public Vector3 size = new(2.2f, 2.2f, 1.2f);

    /// <summary>How much of a full punch a bullet knocks an unbreakable block by: it rings, it does not give.</summary>
    public const float LockedKnock = 0.3f;

    /// <summary>The volume bullets and the runner meet; authored.</summary>
    public CollisionVolume collider = null!;

    private Tween? punchTween;

    /// <summary>True once the block has blown up.</summary>
    public bool IsBlownUp { get; private set; }

    /// <summary>Wears the health down as a bullet of that damage would, without a bullet.</summary>
    public void DamageObject(float damage)
    {
        if (IsBlownUp)
        {
            return;
        }

        if (!canBreakable)
        {
            Punch(LockedKnock);
            return;
        }

        objHealth -= damage;
        CheckHealth();
    }

    /// <inheritdoc/>
    protected override void OnEnabled() => ShowHealth();

    /// <inheritdoc/>
    protected override void OnOverlapBegin(CollisionVolume other)
    {
        if (!other.CompareTag(Tags.Bullet) || other.SceneObject.GetComponent<Bullet>() is not { } bullet)
        {
            return;
        }

        // A spent block that stays still stops bullets; it only takes no more damage.
        VFXManager.Instance?.Play(FXTypes.BulletHit, other.Transform.Position);
        AudioManager.Instance?.Play(Audio.FinishHit);
        DamageObject(bullet.Damage);
        bullet.SceneObject.SetActive(false);
    }

    // A block that cannot break shows its lock, no count.
    private void ShowHealth() => healthText.Text = canBreakable ? MathF.Max(0f, objHealth).ToString(CultureInfo.InvariantCulture) : string.Empty;

    private void CheckHealth()
    {
        if (objHealth <= 0f)
        {
            objHealth = 0f;
            ShowHealth();
            BlowUp();
            return;
        }

        ShowHealth();
        Punch(1f);
    }

    private void Punch(float share)
    {
        if (punchTween is { IsActive: true })
        {
            punchTween.Kill(complete: true);
        }

        punchTween = modelRoot.PunchScale(new Vector3(0.25f * share), 0.25f, 10, 1f).WhenCompleted(() => modelRoot.LocalScale = Vector3.One);
    }

    private void BlowUp()
    {
        IsBlownUp = true;
        PoolManager.Instance?.GetFromPool(BlowUpPool, Transform.Position + new Vector3(0f, 2f, 0f));
        AudioManager.Instance?.Play(Audio.BreakObject);
        HapticManager.Instance?.HapticFeedback(HapticType.Medium);
        if (money is not null)
        {
            money.SceneObject.SetActive(true);
            money.SetCollider(true);
            var drop = money.Transform;
            drop.SetParent(null, keepWorldPose: true);
            var at = drop.Position;
            drop.JumpTo(new Vector3(at.X, 0f, at.Z), 3f, 1, 0.35f);
        }

        var row = Transform.Parent ?? Transform;
        FinishManager.Instance?.CheckOnBlowUp(row.LocalPosition.Z);
        RunTally.Instance?.BlockBlownUp(row);
        SceneObject.SetActive(false);
    }
}
