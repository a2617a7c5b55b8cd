/*
 * Checks the price, level, value and saving of upgrade parts against real preferences in a
 * temporary data folder. A part is registered under a save key, its level is stored under that key
 * followed by "level", and it is paid for from the world's Currency. Reopening the world drops
 * what was only in memory, so the checks after it see what reached the folder.
 */
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Tests.Run;

public sealed class UpgradePartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so money and levels never carry
    /// over from one to another.
    /// </summary>
    private readonly UpgradeWorld game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_fresh_install_is_level_1_with_one_increase_and_the_price_grows_by_the_default_price()
    {
        var part = game.Part("rate", defaultValue: 2f, increase: 0.5f, price: 1.5f);
        game.Money.SetCurrency(100f);

        var prices = new List<double>();
        for (var i = 0; i < 3; i++)
        {
            prices.Add(part.CurrentPrice);
            part.Upgrade();
        }

        // The price is the level times the default price: levels 1, 2 and 3 cost 1.5, 3 and 4.5,
        // together 9. The value at level 4 is 2 + 4 × 0.5 = 4.
        Assert.Equal([1.5, 3, 4.5], prices);
        Assert.Equal(4, part.CurrentLevel);
        Assert.Equal(4f, part.Value);
        Assert.Equal(100f - 9f, game.Money.CurrentCurrency);
    }

    [Fact]
    public void Availability_is_judged_against_the_stored_level_even_before_anything_was_read()
    {
        // The level is written straight to the preferences before the part exists. At level 4 the
        // price is 40, so 30 is too little and exactly 40 is enough.
        game.Host.World.Preferences.SetInt("damagelevel", 4);
        var part = game.Part("damage", price: 10f);
        game.Money.SetCurrency(30f);

        Assert.False(part.IsAvailable());
        game.Money.SetCurrency(40f);
        Assert.True(part.IsAvailable());
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(0)]
    public void A_stored_level_below_1_reads_as_1_so_a_purchase_is_never_free(int stored)
    {
        game.Host.World.Preferences.SetInt("incomelevel", stored);
        var part = game.Part("income", defaultValue: 0f, increase: 1f, price: 5f);
        game.Money.SetCurrency(3f);

        // Level 1 gives a price of 5 and a value of 0 + 1 × 1 = 1. A level of 0 taken literally
        // would make the price 0, and 3 coins would buy it.
        Assert.Equal(1, part.CurrentLevel);
        Assert.Equal(5f, part.CurrentPrice);
        Assert.Equal(1f, part.Value);
        Assert.False(part.IsAvailable());
    }

    [Fact]
    public void A_purchase_persists_across_a_new_start_on_the_same_data_folder()
    {
        var part = game.Part("hair", price: 2f);
        game.Money.SetCurrency(10f);
        part.Upgrade();

        game.Reopen();

        // The new world has its own assets, so the part is registered again; only the key ties it
        // to the stored level.
        var again = game.Part("hair", price: 2f);
        Assert.Equal(2, again.CurrentLevel);
        Assert.Equal(4f, again.CurrentPrice);
        Assert.Equal(8f, game.Money.CurrentCurrency);
    }

    [Fact]
    public void A_purchase_saves_the_payment_and_the_level_in_one_replacement_begun_at_once()
    {
        var part = game.Part("damage", price: 250f);
        game.Money.SetCurrency(1_000f);
        var preferences = game.Host.World.Preferences;
        // Writes out the money set above first, so that the count taken next leaves that write
        // out.
        preferences.Flush();
        var before = preferences.FileReplacements;

        part.Upgrade();

        // Checked before flushing: the purchase itself has to start the save. The flush then waits
        // for it, and the count shows one replacement for both values.
        Assert.False(preferences.HasUnsavedChanges);
        preferences.Flush();
        Assert.Equal(before + 1, preferences.FileReplacements);
        var saved = RunwayRush.Engine.Storage.PreferenceStore.Open(preferences.FilePath!);
        Assert.Equal((750d, 2), (saved.GetDouble(Currency.exactKey), saved.GetInt("damagelevel")));
    }

    [Fact]
    public void A_purchase_broken_off_between_the_payment_and_the_level_keeps_neither()
    {
        var part = game.Part("year", price: 300f);
        game.Money.SetCurrency(1_000f);
        // The listener throws when the payment is announced, before the level has gone up.
        game.Money.onCurrencyChanged.AddListener(_ => throw new InvalidOperationException("a listener of the money failed"));

        Assert.Throws<InvalidOperationException>(part.Upgrade);

        Assert.Equal((1_000d, 1), (game.Money.CurrentCurrency, part.CurrentLevel));
        // Reopening shows that the half-done purchase did not reach the folder either.
        game.Reopen();
        Assert.Equal((1_000d, 1), (game.Money.CurrentCurrency, game.Part("year", price: 300f).CurrentLevel));
    }
}
