using System.Globalization;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;

namespace RunwayRush.Game.Core;

/// <summary>Keeps a text field in step with the player's money, checked once a frame.</summary>
public sealed class CurrencyPopup : Component
{
    /// <summary>The money shown; authored.</summary>
    public Currency currency = null!;

    /// <summary>The field written; authored.</summary>
    public UiText currencyText = null!;

    private double shown;

    /// <summary>
    /// The amount as the counter shows it: a dollar sign, the number's general form (a decimal part only when
    /// there is one, every digit of a whole number up to the most money there can be), and a minus sign first when
    /// it is negative ("$70", "-$12", "$1000000007").
    /// </summary>
    public static string Format(double amount) =>
        amount < 0
            ? "-$" + (-amount).ToString(CultureInfo.InvariantCulture)
            : "$" + amount.ToString(CultureInfo.InvariantCulture);

    /// <inheritdoc/>
    protected override void OnWake() => Write(currency.CurrentCurrency);

    /// <inheritdoc/>
    protected override void OnFrameStep()
    {
        var amount = currency.CurrentCurrency;
        if (amount != shown)
        {
            Write(amount);
        }
    }

    private void Write(double amount)
    {
        shown = amount;
        currencyText.Text = Format(amount);
    }
}
