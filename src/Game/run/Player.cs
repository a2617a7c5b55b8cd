using System.Globalization;
using System.Numerics;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>
/// The player's body: tells what it touches apart by tag and applies each contact's effect (the obstacle push-back,
/// the finish's win, the minigame's entry and door, money, speed bands, the finish line), and turns the model for
/// the pose.
/// </summary>
public sealed class Player : MonoSingleton<Player>
{
    /// <summary>Seconds before the model starts turning round.</summary>
    public const float TurnDelay = 0.5f;

    /// <summary>Seconds a turn of the model lasts.</summary>
    public const float TurnSeconds = 0.4f;

    /// <summary>The forward speed the minigame's door leaves.</summary>
    public const float DoorSpeed = 3f;

    /// <summary>Seconds the finish camera takes to glide from the run's view to its own.</summary>
    public const float FinishBlendSeconds = 0.8f;

    /// <summary>The slowest a speed band can make the runner, so a strong red band never stops or reverses it.</summary>
    public const float MinSpeed = 1f;

    /// <summary>
    /// Where a money item's "$70" text appears from the item: above it and ahead of the runner, so the runner does
    /// not carry the camera into it while it rises.
    /// </summary>
    public static readonly Vector3 MoneyTextOffset = new(0f, 3f, 8f);

    /// <summary>Scale of the money text, which at the run camera's distance would otherwise fill the screen.</summary>
    public const float MoneyTextScale = 0.6f;

    /// <summary>Pool of the obstacle's hit effect.</summary>
    public const string ObstaclePool = "ObstacleFX";

    /// <summary>Pool of the money's text.</summary>
    public const string MoneyTextPool = "PlusMoneyFX";

    /// <summary>Whose speed the contacts change; authored.</summary>
    public PlayerMovement? playerMovement;

    /// <summary>The character model that turns; authored.</summary>
    public Transform? model;

    /// <summary>The finish's camera rig, off until the finish line; authored.</summary>
    public SceneObject? finishCam;

    /// <summary>The hair bar, hidden at the finish line; optional: the bar manager's card when not set.</summary>
    public SceneObject? hairBar;

    /// <summary>The point on the character that hair tufts fly to; authored.</summary>
    public Transform? HairMovePoint;

    private Tween? turn;
    private Tween? bounce;
    private IDisposable? release;

    /// <summary>True while an obstacle's push-back holds the player.</summary>
    public bool IsObstacleHit { get; set; }

    /// <summary>Turns the model round to face the camera, after a short delay.</summary>
    public void RotateRoot() => TurnTo(180f, TurnDelay);

    /// <summary>Turns the model back to face the run; a turn still waiting for its delay is cancelled.</summary>
    public void ResetRotationRoot() => TurnTo(0f, 0f);

    /// <summary>Something entered the player's body.</summary>
    public void BodyEntered(CollisionVolume other)
    {
        ArgumentNullException.ThrowIfNull(other);
        switch (other.SceneObject.Tag)
        {
            case Tags.Obstacle:
                ObstacleHit(other.SceneObject);
                break;
            case Tags.FinishObject:
                GameManager.Instance?.WinGame();
                break;
            case Tags.Minigame:
                EventManager.Instance?.RaiseEvent(GameEventType.MinigameEnter);
                break;
            case Tags.Money:
                TakeMoney(other.SceneObject);
                break;
            case Tags.SpeedObstacle:
                SpeedBandEntered(other.SceneObject);
                break;
            case Tags.MinigameDoor:
                DoorPassed();
                break;
            case Tags.Finish:
                FinishEntered();
                break;
        }
    }

    /// <summary>Something left the player's body.</summary>
    public void BodyLeft(CollisionVolume other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.CompareTag(Tags.Minigame))
        {
            Movement?.ResetSpeed();
            AnimationController.Instance?.ToggleRopeAnim(false);
            EventManager.Instance?.RaiseEvent(GameEventType.MinigameExit);
        }
        else if (other.CompareTag(Tags.SpeedObstacle))
        {
            Movement?.ResetSpeed();
        }
    }

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        release?.Dispose();
        release = null;
    }

    private PlayerMovement? Movement => playerMovement ?? PlayerMovement.Instance;

    private void ObstacleHit(SceneObject obstacle)
    {
        if (IsObstacleHit)
        {
            return;
        }

        var config = GameConfig.Instance!;
        ObstacleHitHandler.Instance?.OnObstacleHit();
        var p = Transform.Position;
        PoolManager.Instance?.GetFromPool(ObstaclePool, obstacle.Transform.Position);
        obstacle.SetActive(false);
        HapticManager.Instance?.HapticFeedback(HapticType.Medium);
        AudioManager.Instance?.Play(Audio.BreakObject);
        bounce?.Kill();
        bounce = Transform.MoveTo(p + new Vector3(0f, 0f, -config.BounceDistance), config.BounceDuration)
            .WhenCompleted(() => IsObstacleHit = false);
        // One pending release: a newer hit's timer replaces the older one, so the newer hit gets its full hold.
        release?.Dispose();
        release = InvokeLater(() => IsObstacleHit = false, config.BounceDuration + config.ObstaclePauseDuration);
        IsObstacleHit = true;
    }

    private void TakeMoney(SceneObject money)
    {
        var at = money.Transform.Position;
        var popup = PoolManager.Instance?.GetFromPool(MoneyTextPool, at + MoneyTextOffset);
        popup?.Transform.LocalScale = new Vector3(MoneyTextScale);
        var text = popup?.GetComponent<ParticleTextHandler>();
        var amount = (PlayerStats.Instance?.GetTotalIncome() ?? 0f) + GameConfig.Instance!.FinishMoneyValue;
        text?.SetText("$" + amount.ToString(CultureInfo.InvariantCulture));
        Currency.Instance?.AddCurrency((int)amount);
        money.SetActive(false);
        VFXManager.Instance?.Play(FXTypes.Money, at);
        HapticManager.Instance?.HapticFeedback(HapticType.Light);
        AudioManager.Instance?.Play(Audio.Money);
    }

    private void SpeedBandEntered(SceneObject band)
    {
        if (Movement is not { } movement || band.GetComponent<SpeedObstacle>() is not { } speedBand)
        {
            return;
        }

        movement.UpdateSpeed(MathF.Max(speedBand.speed, MinSpeed - movement.CurrentSpeed));
        HapticManager.Instance?.HapticFeedback(HapticType.Light);
    }

    private void DoorPassed()
    {
        if (Movement is { } movement)
        {
            movement.UpdateSpeed(-(movement.CurrentSpeed - DoorSpeed));
        }

        AnimationController.Instance?.ToggleRopeAnim(true);
    }

    // The finish camera takes over whether or not the level has a hair bar.
    private void FinishEntered()
    {
        (hairBar ?? SceneSingleton<IHiddenAtFinish>.Instance?.HiddenAtFinish)?.SetActive(false);
        if (finishCam is null || finishCam.ActiveSelf)
        {
            return;
        }

        var from = RunwayRush.Engine.Rendering.Camera.Main?.Transform;
        finishCam.SetActive(true);
        if (from is not null && finishCam.GetComponent<CameraFollow>() is { } follow)
        {
            follow.BlendFrom(from, FinishBlendSeconds);
        }
    }

    private void TurnTo(float yaw, float delay)
    {
        if (model is null)
        {
            return;
        }

        turn?.Kill();
        turn = model.LocalRotateTo(new Vector3(0f, yaw, 0f), TurnSeconds).WithDelay(delay);
    }
}
