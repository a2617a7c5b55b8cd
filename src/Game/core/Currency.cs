using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Storage;
using RunwayRush.Game.Assets;

namespace RunwayRush.Game.Core;

/// <summary>
/// The player's money, changed through <see cref="AddCurrency"/> and announced through event assets on every
/// change. The amount is a double held within <see cref="MostMoney"/> either way, where every whole dollar (and
/// every half, quarter and eighth) is exact. It lives in the store: exactly under "currencyExact", and as a float
/// under "currency", which is what builds that knew only floats read and write.
/// </summary>
public sealed class Currency : SingletonAsset<Currency>
{
    /// <summary>Store key of the amount as a float, as every build has kept it.</summary>
    public const string currencyKey = "currency";

    /// <summary>Store key of the exact amount.</summary>
    public const string exactKey = "currencyExact";

    /// <summary>What <see cref="SetMaxCurrency"/> sets.</summary>
    public const double MaxCurrency = 99999;

    /// <summary>
    /// The most money there can be, and the least is its negative: a change beyond it stops there. Fifteen digits,
    /// so the counter never turns to an exponent, far below 2^53, so every dollar up to it is exact.
    /// </summary>
    public const double MostMoney = 999_999_999_999_999;

    /// <summary>Raised with the new amount after every change.</summary>
    [ContentRequired]
    public FloatGameEvent onCurrencyChanged = null!;

    /// <summary>Raised without a value after a reset.</summary>
    [ContentRequired]
    public GameEventBase onCurrencyReset = null!;

    /// <summary>Raised with the signed change before it is applied.</summary>
    [ContentRequired]
    public FloatGameEvent onCurrencyChangedBy = null!;

    /// <summary>Factor applied to every added amount.</summary>
    public float multiplier = 1f;

    /// <summary>
    /// The amount. Read from the store each time, so a purchase the store undid (<see cref="PreferenceStore.Batch"/>)
    /// is undone here too.
    /// </summary>
    public double CurrentCurrency => Preferences.GetDouble(exactKey);

    /// <summary>Factor applied to every added amount.</summary>
    public float Multiplier
    {
        get => multiplier;
        set => multiplier = value;
    }

    /// <summary>Adds the amount times the multiplier; the only way the game changes money.</summary>
    public void AddCurrency(double incrementAmount)
    {
        var delta = multiplier * incrementAmount;
        if (!double.IsFinite(delta))
        {
            Warn($"Currency: refused to add {incrementAmount} (times {multiplier}): not a finite amount.");
            return;
        }

        onCurrencyChangedBy.Raise((float)delta);
        SetCurrency(delta + CurrentCurrency);
    }

    /// <summary>Sets the amount outright (held within <see cref="MostMoney"/>), stores it, then announces it.</summary>
    public void SetCurrency(double currency)
    {
        if (!double.IsFinite(currency))
        {
            Warn($"Currency: refused to set {currency}: not a finite amount.");
            return;
        }

        var amount = Math.Clamp(currency, -MostMoney, MostMoney);
        // Stored before the listeners run: they read the new amount, and one that throws cannot keep it from the store.
        Store(amount);
        // The event carries a float: its listeners see the amount rounded beyond 2^24; the store keeps it exact.
        onCurrencyChanged.Raise((float)amount);
    }

    /// <summary>Announces the amount without changing it.</summary>
    public void RaiseCurrencyEvent() => onCurrencyChanged.Raise((float)CurrentCurrency);

    /// <summary>Sets the amount to 99999, then notifies the untyped listeners once more.</summary>
    public void SetMaxCurrency()
    {
        SetCurrency(MaxCurrency);
        ((GameEventBase)onCurrencyChanged).Raise();
    }

    /// <summary>Sets the amount to 0, then raises the reset event.</summary>
    public void ResetCurrency()
    {
        SetCurrency(0);
        onCurrencyReset.Raise();
    }

    /// <summary>
    /// Reads the saved amount; a first start begins with 0. The exact amount counts while the float beside it still
    /// agrees with it; a save with no exact amount, or one whose float a float-only build has changed since, is
    /// taken at the float's value, which is the amount that build had.
    /// </summary>
    protected override void OnLoaded()
    {
        var preferences = Preferences;
        var saved = preferences.GetFloat(currencyKey);
        var amount = float.IsFinite(saved) ? saved : 0d;
        if (preferences.HasKey(exactKey) && preferences.GetDouble(exactKey) is var exact && (float)exact == saved)
        {
            amount = exact;
        }

        amount = Math.Clamp(amount, -MostMoney, MostMoney);
        if (amount != preferences.GetDouble(exactKey, double.NaN) && (amount != 0 || preferences.HasKey(exactKey)))
        {
            Store(amount);
        }
    }

    // The two keys change together, and always in one save of the store.
    private void Store(double amount)
    {
        Preferences.SetDouble(exactKey, amount);
        Preferences.SetFloat(currencyKey, (float)amount);
    }

    // The money belongs to the world whose library loaded it.
    private PreferenceStore Preferences =>
        (World ?? throw new InvalidOperationException($"The currency '{Name}' is in no world's library.")).Preferences;

    private void Warn(string message) => World?.Log.Warning(message);
}
