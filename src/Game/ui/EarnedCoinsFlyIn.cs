using System.Globalization;
using System.Numerics;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Ui;

/// <summary>
/// When money is earned, coins fly from the runner (or the middle of the screen) into the counter, and the amount
/// rises over the runner as a floating text.
/// </summary>
public sealed class EarnedCoinsFlyIn : Component
{
    /// <summary>Money per coin shown; an earning always shows at least one.</summary>
    public const float MoneyPerCoin = 10f;

    /// <summary>Most coins one earning flies.</summary>
    public const int MostCoins = 12;

    /// <summary>The money watched; authored.</summary>
    public Currency currency = null!;

    /// <summary>The fly-in played; authored.</summary>
    public CurrencyMovementHandler coins = null!;

    /// <summary>Coins flown for an earning of the amount.</summary>
    public static int CoinsFor(float earned) => earned <= 0f ? 0 : Math.Clamp((int)MathF.Ceiling(earned / MoneyPerCoin), 1, MostCoins);

    /// <inheritdoc/>
    protected override void OnWake() =>
        ((IObservable<float>)currency.onCurrencyChangedBy).Subscribe(Earned).TieToDestroy(this);

    private void Earned(float change)
    {
        var count = CoinsFor(change);
        if (count == 0 || !coins.IsAlive)
        {
            return;
        }

        // Her steered body, where the money was taken, not the track's centre line the player object runs on.
        var runner = PlayerMovement.Instance is { } movement ? movement.root ?? movement.Transform : null;
        coins.AddCoins(StartPoint(runner), count);
        if (runner is not null)
        {
            var text = "+$" + ((int)change).ToString(CultureInfo.InvariantCulture);
            UIHudSpawner.Instance?.SpawnText(runner, new Vector3(0f, 2.6f, 0f), text, Palette.Gold);
        }
    }

    // The runner's place on the canvas, or the canvas's middle without a runner or a camera.
    private Vector3 StartPoint(Transform? runner)
    {
        var canvas = coins.SceneObject.GetComponentInParent<RunwayRush.Engine.UI.ScreenCanvas>();
        var middle = canvas is null ? new Vector3(540f, 960f, 0f) : new Vector3(canvas.SizeFor(World.Input.ScreenSize) / 2f, 0f);
        if (runner is null || canvas is null || Camera.Main is not { } view)
        {
            return middle;
        }

        var screen = view.WorldToScreenPoint(runner.Position + new Vector3(0f, 1.2f, 0f));
        var point = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y), World.Input.ScreenSize);
        return new Vector3(point, 0f);
    }
}
