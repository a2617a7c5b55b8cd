/*
 * Plays a headless game up to the start of its first run and checks what the bot bought on the
 * way. Each case sets the money, lets AutoPlayer act around the frames, then compares the money
 * left, the purchase events and the saved upgrade levels.
 */
using RunwayRush.Desktop.Autoplay;
using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Headless;
using RunwayRush.Engine.Hosting;
using RunwayRush.Game.Autoplay;
using RunwayRush.Game.Core;

namespace RunwayRush.Desktop.Tests;

public sealed class AutoplayShoppingTests
{
    private static readonly string[] PartKeys = ["fireRate", "fireRange", "damage", "income", "hair"];

    public static TheoryData<float, string?, float> Purses => new()
    {
        // The range upgrade's $120 is the cheapest of the five; the hair's $150 comes next.
        { 200f, "fireRange", 80f },
        { 124f, "fireRange", 4f },
        // $119 covers none of them.
        { 119f, null, 119f },
    };

    [Theory]
    [MemberData(nameof(Purses))]
    public void Before_an_attempt_the_bot_clicks_the_cheapest_upgrade_the_money_covers_and_only_that(float money, string? bought, float left)
    {
        var options = new LaunchOptions { Headless = true, Autoplay = true, Attempts = 1 };
        using var host = new HeadlessHost(LaunchSetup.ToHostOptions(options));
        var counter = new EventCounter(host.World);
        var bot = new AutoPlayer(new HeadlessFingers(host), counter, seed: 1);
        LaunchSetup.Start(host, options);
        host.RunFrame();
        // One frame has run by now, because Currency.Instance must exist before its money can be
        // set.
        Currency.Instance!.SetCurrency(money);

        // Until the run has begun: the purchase, if any, is behind it.
        for (var frame = 0; frame < 600 && counter.CountOf(GameEventType.GameStart) == 0; frame++)
        {
            bot.BeforeFrame();
            host.RunFrame();
            bot.AfterFrame();
        }

        Assert.Equal(1, counter.CountOf(GameEventType.GameStart));
        Assert.Equal(left, Currency.Instance!.CurrentCurrency);
        Assert.Equal(bought is null ? 0 : 1, counter.CountOf(GameEventType.UpgradePurchased));
        // An upgrade never bought reads as level 1, the fallback, and one purchase makes it 2.
        // When bought is null no key equals it, so all five must read 1.
        foreach (var key in PartKeys)
        {
            Assert.Equal(key == bought ? 2 : 1, Math.Max(1, host.World.Preferences.GetInt(key + "level", 1)));
        }
    }
}
