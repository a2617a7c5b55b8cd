using System.Numerics;
using RunwayRush.Engine.Mathematics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Platform;

namespace RunwayRush.Game.Core;

/// <summary>
/// Flies coin pieces from a point of the interface's canvas into the money counter. The pieces are copies of
/// one coin template made at wake-up; a flight asked for more coins than are idle shows only the idle ones.
/// With the developer keys on, S flies ten coins from the canvas's corner.
/// </summary>
public sealed class CurrencyMovementHandler : Component
{
    /// <summary>The coin piece copied into the pool; an inactive interface element.</summary>
    public SceneObject animatedCoinTemplate = null!;

    /// <summary>The money counter's coin the pieces fly to.</summary>
    public UiElement target = null!;

    /// <summary>Coin pieces made at wake-up.</summary>
    public int maxCoins = 100;

    /// <summary>Shortest flight, seconds.</summary>
    public float minAnimDuration = 0.65f;

    /// <summary>Longest flight, seconds.</summary>
    public float maxAnimDuration = 0.65f;

    /// <summary>Easing of the flight.</summary>
    public Ease easeType = Ease.InBack;

    /// <summary>Largest sideways offset of a coin's start point, canvas units.</summary>
    public float spread = 50f;

    /// <summary>Idle coin pieces.</summary>
    public readonly Queue<SceneObject> coinsQueue = new();

    /// <summary>The counter's point on the canvas, taken on the first frame.</summary>
    public Vector3 targetPosition;

    // The flights' own numbers, so the game's random sequence stays the same with or without coins.
    private readonly GameRandom random = new(2023);
    private bool targetKnown;

    /// <summary>The handler that woke last.</summary>
    public static CurrencyMovementHandler? Instance => RunwayRush.Engine.World.CurrentOrNull?.Local<Latest>().Woken is { IsAlive: true } woken ? woken : null;

    /// <summary>Coins flying now.</summary>
    public int FlyingCount => Math.Max(0, maxCoins) - coinsQueue.Count;

    /// <summary>Plays the fly-in of <paramref name="amount"/> coins from around a canvas point.</summary>
    public void AddCoins(Vector3 collectedCoinPosition, int amount) => Animate(collectedCoinPosition, amount);

    /// <inheritdoc/>
    protected override void OnWake()
    {
        World.Local<Latest>().Woken = this;
        for (var i = 0; i < maxCoins; i++)
        {
            var coin = animatedCoinTemplate.CopyUnder(Transform, active: false);
            coinsQueue.Enqueue(coin);
        }
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame() => TakeTarget();

    /// <inheritdoc/>
    protected override void OnFrameStep()
    {
        if (GamePlatform.Of(World).DevelopmentKeys && World.Input.KeyWentDown('S'))
        {
            Animate(Vector3.Zero, 10);
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        var latest = World.Local<Latest>();
        if (latest.Woken == this)
        {
            latest.Woken = null;
        }
    }

    private void Animate(Vector3 collectedCoinPosition, int amount)
    {
        TakeTarget();
        for (var i = 0; i < amount; i++)
        {
            if (!coinsQueue.TryDequeue(out var coin))
            {
                return;
            }

            coin.SetActive(true);
            coin.Transform.LocalPosition = collectedCoinPosition + new Vector3(random.Range(-spread, spread), 0f, 0f);
            var duration = random.Range(minAnimDuration, maxAnimDuration);
            coin.Transform.LocalMoveTo(targetPosition, duration).WithEase(easeType).WhenCompleted(() =>
            {
                coin.SetActive(false);
                coinsQueue.Enqueue(coin);
            });
        }
    }

    // The counter is read once; later moves of it are not followed.
    private void TakeTarget()
    {
        if (targetKnown || target is null)
        {
            return;
        }

        targetKnown = true;
        var box = target.GetCanvasRect();
        targetPosition = new Vector3(box.X + (box.Width / 2f), box.Y + (box.Height / 2f), 0f);
    }

    // One per world, so worlds side by side (tests, the warm-up) never see each other's.
    private sealed class Latest
    {
        public CurrencyMovementHandler? Woken { get; set; }
    }
}
