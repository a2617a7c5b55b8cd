/*
 * Checks the order of a currency's announcements and that its amount survives a restart. The hosts
 * of one test share a temporary folder, so Reopen, which closes the host and opens another on that
 * folder, stands for restarting the game. MakeCurrency then registers a new currency, which takes
 * up the stored amount. Its listeners write each announcement to one list, where order and repeats
 * can be compared.
 */
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Tests;
using Velmara;

namespace RunwayRush.Game.Tests.Core;

public sealed class CurrencyTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> seen = [];
    private HeadlessHost host;

    public CurrencyTests() => host = Open();

    public void Dispose()
    {
        // The host goes first, because its data lives in the folder.
        host.Dispose();
        folder.Dispose();
    }

        private HeadlessHost Open() => new(new HostOptions { DataDirectory = folder.Path });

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
        // Reading the balance inside the listener shows whether the change has been applied at
        // that moment.
        currency.onCurrencyChangedBy.AddListener(v => seen.Add($"changedBy {v} while {currency.CurrentCurrency}"));
        // The typed and the untyped listener write different entries, so a double notification of
        // one kind can be told from the other.
        currency.onCurrencyChanged.AddListener(v => seen.Add($"changed {v}"));
        ((GameEventBase)currency.onCurrencyChanged).AddListener(() => seen.Add("changed"));
        currency.onCurrencyReset.AddListener(() => seen.Add("reset"));
        return currency;
    }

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
        // Drops the entries from setting 120, leaving only those of the addition.
        seen.Clear();

        currency.AddCurrency(-50);

        // The balance is still 120 when -50 is announced, and 120 - 50 = 70 follows, with typed
        // listeners told before untyped ones.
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
        // The announced change is already scaled: 15 * 2 = 30.
        Assert.Equal("changedBy 30 while 0", seen[0]);
    }

    [Fact]
    public void Max_notifies_untyped_listeners_twice_and_reset_raises_the_reset_after_the_change()
    {
        var currency = MakeCurrency();

        currency.SetMaxCurrency();
        // Neither the maximum nor the reset raises changedBy; only an addition does.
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
        // One warning each for the refused addition and the refused set.
        Assert.Equal(2, warnings.Count(w => w.Contains("not a finite amount")));

        // 10 + 5 = 15 can only come out if the refused amount never entered the balance, since a
        // NaN or infinity would spoil each later sum.
        currency.AddCurrency(5);
        Reopen();
        Assert.Equal(15f, MakeCurrency().CurrentCurrency);
    }

    [Fact]
    public void A_listener_that_throws_cannot_leave_memory_and_disk_apart()
    {
        var currency = MakeCurrency();
        currency.onCurrencyChanged.AddListener(_ => throw new InvalidOperationException("listener failed"));

        // The exception reaches the caller, yet 42 must be on disk afterwards, so saving cannot
        // depend on the listeners finishing.
        Assert.Throws<InvalidOperationException>(() => currency.SetCurrency(42));

        Reopen();
        Assert.Equal(42f, MakeCurrency().CurrentCurrency);
    }
}
