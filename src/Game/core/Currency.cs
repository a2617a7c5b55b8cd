using RunwayRush.Engine.Assets;
using Velmara;

/// <summary>
/// The player's money: one float kept in the store under "currency", changed through <see cref="AddCurrency"/>
/// and announced through event assets on every change.
/// </summary>
public sealed class Currency : SingletonAsset<Currency>
{
    /// <summary>Store key of the saved amount.</summary>
    public const string currencyKey = "currency";

    /// <summary>What <see cref="SetMaxCurrency"/> sets.</summary>
    public const float MaxCurrency = 99999f;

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

    private float currentCurrency;

    /// <summary>The amount.</summary>
    public float CurrentCurrency => currentCurrency;

    /// <summary>Factor applied to every added amount.</summary>
    public float Multiplier
    {
        get => multiplier;
        set => multiplier = value;
    }

    /// <summary>Adds the amount times the multiplier; the only way the game changes money.</summary>
    public void AddCurrency(float incrementAmount)
    {
        var delta = multiplier * incrementAmount;
        if (!float.IsFinite(delta))
        {
            Warn($"Currency: refused to add {incrementAmount} (times {multiplier}): not a finite amount.");
            return;
        }

        onCurrencyChangedBy.Raise(delta);
        SetCurrency(delta + currentCurrency);
    }

    /// <summary>Sets the amount outright, stores it, then announces it.</summary>
    public void SetCurrency(float currency)
    {
        if (!float.IsFinite(currency))
        {
            Warn($"Currency: refused to set {currency}: not a finite amount.");
            return;
        }

        currentCurrency = currency;
        // Stored before the listeners run, so one that throws cannot leave memory and disk apart.
        Store();
        onCurrencyChanged.Raise(currency);
    }

    /// <summary>Announces the amount without changing it.</summary>
    public void RaiseCurrencyEvent() => onCurrencyChanged.Raise(currentCurrency);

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

    /// <summary>Reads the saved amount; a first start begins with 0.</summary>
    protected override void OnLoaded()
    {
        var saved = Preferences.GetFloat(currencyKey);
        currentCurrency = float.IsFinite(saved) ? saved : 0f;
    }

    private void Store() => Preferences.SetFloat(currencyKey, currentCurrency);

    // The money belongs to the world whose library loaded it.
    private RunwayRush.Engine.Storage.PreferenceStore Preferences =>
        (World ?? throw new InvalidOperationException($"The currency '{Name}' is in no world's library.")).Preferences;

    private void Warn(string message) => World?.Log.Warning(message);
}
