/*
 * Plays the autoplay bot on a headless host until its first run starts, then checks what it bought
 * with a given purse. Each case sets the money after one frame, steps bot and host together, and
 * compares the money left, the number of purchase events and the stored level of each upgrade.
 */
using RunwayRush.Desktop.Autoplay;
using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Headless;
using RunwayRush.Engine.Hosting;

namespace RunwayRush.Desktop.Tests;

public sealed class AutoplayShoppingTests
{
    private static readonly string[] PartKeys = ["fireRate", "fireRange", "damage", "income", "year", "hair"];

    public static TheoryData<float, string?, float> Purses => new()
    {
        // The year upgrade's $40 is the cheapest of the six; the range's $45 comes next.
        { 100f, "year", 60f },
        { 44f, "year", 4f },
        // $39 covers none of them.
        { 39f, null, 39f },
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
        // The purse is set before the bot's first step, so its choice is made on this amount.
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
        foreach (var key in PartKeys)
        {
            // A key that was never stored reads as 1, and a stored 0 is lifted to 1, so a part not
            // bought counts as level 1 and the bought one as 2.
            Assert.Equal(key == bought ? 2 : 1, Math.Max(1, host.World.Preferences.GetInt(key + "level", 1)));
        }
    }
}
