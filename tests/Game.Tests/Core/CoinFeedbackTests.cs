/*
 * Covers what the player sees when money changes: the counter's text, the coins that fly to it and
 * the amount that rises over the runner. Most tests open a whole GameFixture, change the Currency
 * asset loaded in its world, and read the UI through its scene components. Coins start within the
 * AddCurrency call itself, while the texts are read after frames have run. The pickup test instead
 * plays a real run on a track and compares screen positions through the run camera.
 */
using System.Numerics;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Platform;
using RunwayRush.Game.Ui;

namespace RunwayRush.Game.Tests.Core;

public sealed class CoinFeedbackTests
{
    /// <summary>
    /// The sign goes before the dollar, as in -$12. A fraction is kept, and large amounts get no
    /// thousands separator.
    /// </summary>
    [Theory]
    [InlineData(70f, "$70")]
    [InlineData(0f, "$0")]
    [InlineData(-12f, "-$12")]
    [InlineData(12.5f, "$12.5")]
    [InlineData(99999f, "$99999")]
    public void The_counter_shows_the_amount_plainly(float amount, string shown) =>
        Assert.Equal(shown, CurrencyPopup.Format(amount));

    [Fact]
    public void The_counter_follows_the_money_on_the_next_frame_and_shows_a_debt_with_its_sign()
    {
        using var game = new GameFixture();
        var currency = game.World.Assets.LoadAll<Currency>()[0];
        var text = game.World.Scenes.FindActiveComponent<CurrencyPopup>()!.currencyText;
        currency.SetCurrency(70);
        game.Host.RunFrame();
        Assert.Equal("$70", text.Text);

        // 70 - 82 = -12, so the amount crosses zero and the counter has to show a debt.
        currency.AddCurrency(-82);
        game.Host.RunFrame();
        Assert.Equal("-$12", text.Text);
    }

    [Fact]
    public void A_fly_in_starts_as_many_coins_as_are_idle_and_they_come_back_when_they_land()
    {
        using var game = new GameFixture();
        var coins = CurrencyMovementHandler.Instance!;
        Assert.Equal(100, coins.coinsQueue.Count);

        // 150 coins are asked for while 100 are idle, so 100 fly. The call for 5 more finds none
        // idle and changes nothing, as the queue does not grow.
        coins.AddCoins(Vector3.Zero, 150);
        Assert.Equal(100, coins.FlyingCount);
        coins.AddCoins(Vector3.Zero, 5);
        Assert.Equal(100, coins.FlyingCount);

        game.Host.RunFrames(60);
        Assert.Equal(0, coins.FlyingCount);
        // Coins re-enter the queue on landing and keep their place, so the one at the front still
        // shows where its flight ended.
        var landed = coins.coinsQueue.Peek().GetComponent<UiElement>()!.GetCanvasRect().Center;
        Assert.True(Vector2.Distance(landed, new Vector2(coins.targetPosition.X, coins.targetPosition.Y)) < 1f, $"a coin lands on the counter's coin, not at {landed}");
    }

    [Fact]
    public void Earned_money_flies_coins_and_rises_as_a_text_over_the_runner_while_spent_money_flies_none()
    {
        using var game = new GameFixture();
        var currency = game.World.Assets.LoadAll<Currency>()[0];
        var coins = CurrencyMovementHandler.Instance!;

        // Spending goes first, while no coin is in the air, so that a count of zero can only mean
        // that this change started none.
        currency.AddCurrency(-30);
        Assert.Equal(0, coins.FlyingCount);

        currency.AddCurrency(45);
        Assert.Equal(EarnedCoinsFlyIn.CoinsFor(45), coins.FlyingCount);
        game.Host.RunFrames(2);
        var risen = UIHudSpawner.Instance!.scoreTexts.Where(t => t.SceneObject.ActiveSelf).Select(t => t.Text);
        Assert.Equal(["+$45"], risen);
    }

    [Fact]
    public void A_coin_picked_up_during_the_run_rises_as_its_text_from_where_she_took_it_seen_through_the_run_camera()
    {
        using var game = Run.TrackWorld.Open();
        game.TapToStart();
        // Past the glide from the start view, so the run camera alone draws the run.
        game.Host.RunSeconds(1.5f);
        // Steered off the middle, so the text must follow her and not the track's centre line.
        var from = game.ScreenCentre;
        // Ten moves of 12 pixels drag the finger 120 pixels to the right, one move a frame, so the
        // steering sees a gradual drag.
        game.Host.FingerDown(from, 1);
        for (var i = 1; i <= 10; i++)
        {
            game.Host.FingerMove(from + new Vector2(12f * i, 0f), 1);
            game.Host.RunFrame();
        }

        game.Host.FingerUp(1);
        game.Host.RunFrames(20);
        var body = game.Movement.root;
        Assert.True(body.Position.X > 1f, $"she steered right, to x {body.Position.X}");
        // Placed at her own x and 6 units ahead, so she meets it by running straight on.
        var coin = Run.TrackWorld.Place(game, "Money", new Vector3(body.Position.X, 0f, body.Position.Z + 6f));
        Assert.True(game.Host.RunUntil(() => !coin.ActiveSelf, maxFrames: 120), "she runs into the coin");
        // Read in the frame of the pickup, before the three frames in which the text appears and
        // she runs on.
        var takenAt = coin.Transform.Position;
        game.Host.RunFrames(3);

        var view = RunwayRush.Engine.Rendering.Camera.Main!;
        Assert.Equal("Main Camera", view.SceneObject.Name);
        var text = UIHudSpawner.Instance!.scoreTexts.Single(t => t.SceneObject.ActiveSelf);
        var shown = text.GetScreenRect().Center;
        var coinOnScreen = view.WorldToScreenPoint(takenAt);
        var screen = game.World.Input.ScreenSize;
        Assert.True(MathF.Abs(shown.X - coinOnScreen.X) < screen.X * 0.1f, $"the text at x {shown.X} stands over the coin's x {coinOnScreen.X}");
        // Screen y grows downwards here, so a smaller y is higher up. The text must be above the
        // coin, by less than 30% of the screen's height.
        Assert.True(shown.Y < coinOnScreen.Y && shown.Y > coinOnScreen.Y - (screen.Y * 0.3f), $"the text at y {shown.Y} rises just above the coin's y {coinOnScreen.Y}");
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 10)]
    public void The_key_S_flies_ten_coins_only_with_the_developer_keys(bool developmentKeys, int flying)
    {
        // The key press is the same in both cases; only the platform's DevelopmentKeys flag
        // decides whether it starts coins.
        using var game = new GameFixture(platform: PlatformServices.None with { DevelopmentKeys = developmentKeys });
        game.World.Input.PressKey('s');
        game.Host.RunFrame();

        Assert.Equal(flying, CurrencyMovementHandler.Instance!.FlyingCount);
    }
}
