/*
 * Pins down how Currency changes, announces, limits and stores the player's money. Each test works
 * on a HeadlessHost whose preferences live in a temporary folder; Reopen replaces the host on the
 * same folder, so a Currency made afterwards starts from what was saved. MakeCurrency wires
 * listeners that write into the shared list seen, which lets tests compare the exact order of
 * notifications. Since that list outlives a reopened host, tests clear it before the part they
 * measure.
 */
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Assets;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Tests.Core;

public sealed class CurrencyTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> seen = [];
    private HeadlessHost host;

    public CurrencyTests() => host = Open();

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    private HeadlessHost Open() => new(new HostOptions { DataDirectory = folder.Path });

    /// <summary>
    /// Registers a new Currency in the current host's assets and returns the registered one. Call
    /// it again after Reopen: the earlier object belongs to the disposed host.
    /// </summary>
    private Currency MakeCurrency(float multiplier = 1f)
    {
        var currency = new Currency
        {
            Name = "Currency",
            onCurrencyChanged = new FloatGameEvent(),
            onCurrencyChangedBy = new FloatGameEvent(),
            onCurrencyReset = new GameEvent(),
            multiplier = multiplier,
        };
        currency = host.World.Assets.Register(currency);
        // Records the amount held at the moment of the announcement, which shows whether the
        // change has been applied yet.
        currency.onCurrencyChangedBy.AddListener(v => seen.Add($"changedBy {v} while {currency.CurrentCurrency}"));
        currency.onCurrencyChanged.AddListener(v => seen.Add($"changed {v}"));
        ((GameEventBase)currency.onCurrencyChanged).AddListener(() => seen.Add("changed"));
        currency.onCurrencyReset.AddListener(() => seen.Add("reset"));
        return currency;
    }

    /// <summary>
    /// The old host is disposed before the new one opens the same folder, so the new host loads
    /// what the old one left on disk.
    /// </summary>
    private void Reopen()
    {
        host.Dispose();
        host = Open();
    }

    [Fact]
    public void Adding_announces_the_change_before_applying_it_then_the_amount_which_survives_a_restart()
    {
        var currency = MakeCurrency();
        Assert.Equal(0f, currency.CurrentCurrency);
        currency.SetCurrency(120);
        seen.Clear();

        currency.AddCurrency(-50);

        // The announced change is -50 while the amount still reads 120. Only then come the new
        // amount, 70, and the untyped notification.
        Assert.Equal(["changedBy -50 while 120", "changed 70", "changed"], seen);
        Reopen();
        Assert.Equal(70f, MakeCurrency().CurrentCurrency);
    }

    [Fact]
    public void The_multiplier_scales_every_added_amount()
    {
        var currency = MakeCurrency(multiplier: 2f);

        currency.AddCurrency(15);

        Assert.Equal(30f, currency.CurrentCurrency);
        // The announcement carries the scaled amount, 15 * 2 = 30, not the 15 passed in.
        Assert.Equal("changedBy 30 while 0", seen[0]);
    }

    [Fact]
    public void Max_notifies_untyped_listeners_twice_and_reset_raises_the_reset_after_the_change()
    {
        var currency = MakeCurrency();

        currency.SetMaxCurrency();
        // The typed listener hears the new amount once. The untyped one hears that same raise and
        // then a second one.
        Assert.Equal(["changed 99999", "changed", "changed"], seen);
        seen.Clear();

        currency.ResetCurrency();
        Assert.Equal(["changed 0", "changed", "reset"], seen);
        Reopen();
        Assert.Equal(0f, MakeCurrency().CurrentCurrency);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_non_finite_amount_is_refused_with_a_warning_and_later_changes_still_reach_the_file(float amount)
    {
        var warnings = new List<string>();
        using var listening = host.World.Log.Listen(entry => warnings.Add(entry.Message));
        var currency = MakeCurrency();
        currency.SetCurrency(10);

        currency.AddCurrency(amount);
        currency.SetCurrency(amount);
        Assert.Equal(10f, currency.CurrentCurrency);
        // One warning for each refused call, the add and the set. The 10 stays in place, so the
        // later 5 makes 15.
        Assert.Equal(2, warnings.Count(w => w.Contains("not a finite amount")));

        currency.AddCurrency(5);
        Reopen();
        Assert.Equal(15f, MakeCurrency().CurrentCurrency);
    }

    [Theory]
    [InlineData(16_777_216d)] // 2^24: a float's whole numbers end here
    [InlineData(2_147_483_647d)] // 2^31 - 1: an int's end
    [InlineData(1_000_000_000d)]
    [InlineData(98_765_432_109_876d)]
    public void Money_keeps_every_dollar_far_past_what_a_float_or_an_int_holds(double start)
    {
        var currency = MakeCurrency();
        currency.SetCurrency(start);

        // A win that earns $1,262 in coins of $3 and spends $180.
        for (var i = 0; i < 420; i++)
        {
            currency.AddCurrency(3);
        }

        currency.AddCurrency(2);
        currency.AddCurrency(-180);
        Reopen();

        Assert.Equal(start + 1_082, MakeCurrency().CurrentCurrency);
    }

    /// <summary>
    /// The exact amount counts only while the float beside it is its rounding. 5000000007 rounds to
    /// 5E+09, so the exact value is loaded; it does not round to 1234, so the float wins there. A
    /// float alone is taken at its binary value: near a billion floats are 64 apart, which turns
    /// 1.0000001E+09 into 1,000,000,128. The last row, 3E+38, is cut to MostMoney.
    /// </summary>
    [Theory]
    [InlineData("{\"currency\": {\"float\": 626}}", 626d)]
    [InlineData("{\"currency\": {\"float\": 1.0000001E+09}}", 1_000_000_128d)] // the float a float-only build held
    [InlineData("{\"currency\": {\"float\": 123456790}}", 123_456_792d)]
    [InlineData("{\"currency\": {\"float\": 5E+09}, \"currencyExact\": {\"float\": 5000000007}}", 5_000_000_007d)]
    // A float-only build played on after the exact amount was saved: what it saved is what it had.
    [InlineData("{\"currency\": {\"float\": 1234}, \"currencyExact\": {\"float\": 5000000007}}", 1_234d)]
    [InlineData("{\"currency\": {\"float\": 3E+38}}", Currency.MostMoney)]
    public void A_save_of_any_build_loads_with_the_money_that_build_had(string file, double money)
    {
        File.WriteAllText(Path.Combine(folder.Path, RunwayRush.Engine.Storage.PreferenceStore.DefaultFileName), file);
        Reopen();

        Assert.Equal(money, MakeCurrency().CurrentCurrency);
        // A second reopening proves that loading the older form did not change the amount for the
        // next load.
        Reopen();
        Assert.Equal(money, MakeCurrency().CurrentCurrency);
        // What a float-only build reads of the save now.
        Assert.Equal((float)money, host.World.Preferences.GetFloat(Currency.currencyKey));
    }

    [Fact]
    public void Money_stops_at_the_most_there_can_be_either_way_and_the_counter_shows_every_digit()
    {
        var currency = MakeCurrency();
        currency.SetCurrency(Currency.MostMoney - 10);

        // Only 10 are left below the limit, so the sum stops at MostMoney instead of passing it.
        currency.AddCurrency(1_000_000);
        Assert.Equal(Currency.MostMoney, currency.CurrentCurrency);
        Assert.Equal("$999999999999999", CurrencyPopup.Format(currency.CurrentCurrency));

        // From +MostMoney this would reach -2 * MostMoney, so the lower limit has to cut it.
        currency.AddCurrency(-3 * Currency.MostMoney);
        Assert.Equal(-Currency.MostMoney, currency.CurrentCurrency);
        Assert.Equal("-$999999999999999", CurrencyPopup.Format(currency.CurrentCurrency));
    }

    [Fact]
    public void A_listener_that_throws_cannot_leave_memory_and_disk_apart()
    {
        var currency = MakeCurrency();
        currency.onCurrencyChanged.AddListener(_ => throw new InvalidOperationException("listener failed"));

        Assert.Throws<InvalidOperationException>(() => currency.SetCurrency(42));

        // The exception reaches the caller, yet the new amount is already set to be saved, so the
        // next host loads 42.
        Reopen();
        Assert.Equal(42f, MakeCurrency().CurrentCurrency);
    }
}
