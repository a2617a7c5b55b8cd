using System.Numerics;
using RunwayRush.Engine.Animation;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>
/// The character's shooting: switches the shooting animation on at the start and off at the end, plays it at the
/// player's fire rate, and fires a volley from the pool "Bullet" each time it reaches its firing moment.
/// </summary>
public sealed class PlayerShootHandler : MonoSingleton<PlayerShootHandler>
{
    /// <summary>The pool bullets come from.</summary>
    public const string BulletPool = "Bullet";

    /// <summary>Metres beyond the furthest finish piece that a bullet may still fly.</summary>
    public const float BeyondFinish = 10f;

    /// <summary>The character's animator, with "Speed" and "Hit"; authored.</summary>
    public Animator animator = null!;

    /// <summary>Where bullets are placed; authored.</summary>
    public Transform firePoint = null!;

    /// <summary>What the shots are made of; authored.</summary>
    public ShotNumbers numbers = null!;

    /// <summary>True for the rest of the run once a double-shot gate is passed.</summary>
    public bool isDoubleShoot;

    /// <summary>The damage given to every bullet fired, taken from <see cref="numbers"/> when the handler is enabled, at the start and on leaving a station, and only then.</summary>
    public int totalDamage;

    private float levelEnd = float.PositiveInfinity;

    /// <summary>Bullets fired in this run.</summary>
    public int BulletsFired { get; private set; }

    /// <summary>Fires one volley: one bullet, or with the double shot two splayed ones, the left one first.</summary>
    public void Fire()
    {
        var pools = PoolManager.Instance;
        if (pools is null)
        {
            return;
        }

        AudioManager.Instance?.Play(Audio.Shot);
        if (!isDoubleShoot)
        {
            Load(pools.GetFromPool(BulletPool, firePoint.Position));
            return;
        }

        var spread = GameConfig.Instance?.BulletRotation ?? 0;
        for (var i = 0; i < 2; i++)
        {
            var yaw = i == 0 ? 360f - spread : spread;
            Load(pools.GetFromPool(BulletPool, firePoint.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * (MathF.PI / 180f))));
        }
    }

    /// <summary>Fires two splayed bullets a volley from now on.</summary>
    public void EnableDoubleShoot() => isDoubleShoot = true;

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        UpdateDamage();
        var bus = EventManager.Instance!;
        Subscribe(bus, GameEventType.OnGateEntered, UpdateAnimationSpeed);
        Subscribe(bus, GameEventType.UpgradePurchased, UpdateAnimationSpeed);
        Subscribe(bus, GameEventType.GameStart, () =>
        {
            animator.Set(CharacterAnimator.Hit, true);
            UpdateDamage();
        });
        Subscribe(bus, GameEventType.GameEnd, () => animator.Set(CharacterAnimator.Hit, false));
        // The station is where outfits, hair and damage gates won on the way are handed over: bullets fired
        // before it keep the damage the run started with.
        Subscribe(bus, GameEventType.MinigameExit, UpdateDamage);
        Subscribe(bus, GameEventType.LevelLoaded, MeasureLevelEnd);
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame() => UpdateAnimationSpeed();

    private void Load(SceneObject? bulletObject)
    {
        if (bulletObject?.GetComponent<Bullet>() is not { } bullet)
        {
            return;
        }

        bullet.SetDamage(totalDamage);
        bullet.SetLevelEnd(levelEnd);
        BulletsFired++;
    }

    private void UpdateAnimationSpeed()
    {
        if (numbers.FireRate is { } rate)
        {
            animator.Set(CharacterAnimator.Speed, rate);
        }
    }

    private void UpdateDamage() => totalDamage = numbers.TakeDamage();

    // Each enabling subscribes once; the bus streams close with the scene, and a disabled handler hears nothing.
    private void Subscribe(EventManager bus, GameEventType type, Action callback) =>
        bus.GetEvent(type).EndWhenDisabled(this).Subscribe(_ => callback());

    private void MeasureLevelEnd()
    {
        var furthest = float.NegativeInfinity;
        var found = new List<SceneObject>();
        foreach (var scene in World.Scenes.LoadedScenes)
        {
            scene.FindObjectsWithTag(Tags.Finish, found);
            scene.FindObjectsWithTag(Tags.FinishObject, found);
        }

        foreach (var finish in found)
        {
            furthest = MathF.Max(furthest, finish.Transform.Position.Z);
        }

        levelEnd = float.IsFinite(furthest) ? furthest + BeyondFinish : float.PositiveInfinity;
    }
}
