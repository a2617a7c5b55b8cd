using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Storage;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Shop;

/// <summary>
/// One permanent upgrade bought with money. Only its level is stored, under <see cref="saveKey"/> followed by
/// "level"; its value and price follow from the level and are reloaded from the store on every read.
/// </summary>
public sealed class UpgradePart : DataAsset
{
    /// <summary>The value's base: value = defaultValue + increaseValue × level.</summary>
    public float defaultValue;

    /// <summary>Value added per level.</summary>
    public float increaseValue;

    /// <summary>Price per level: the step from level L to L + 1 costs defaultPrice × L.</summary>
    public float defaultPrice = 1.5f;

    /// <summary>Prefix of the store key.</summary>
    public string saveKey = "";

    private string levelKey = "level";
    private string? levelKeyOf;

    /// <summary>The name shown on the button.</summary>
    public string upgradeName = "";

    /// <summary>The picture shown on the button.</summary>
    public UpgradeIcon? icon;

    /// <summary>The value as last computed.</summary>
    public float value;

    /// <summary>The level as last read, 1 or more.</summary>
    public int currentLevel = 1;

    private double currentPrice;

    /// <summary>The level, read from the store.</summary>
    public int CurrentLevel
    {
        get
        {
            LoadValues();
            return currentLevel;
        }
    }

    /// <summary>The price of the next level, from the stored level; exact, as the money is.</summary>
    public double CurrentPrice
    {
        get
        {
            LoadValues();
            return currentPrice;
        }
    }

    /// <summary>The value at the stored level.</summary>
    public float Value
    {
        get
        {
            LoadValues();
            return value;
        }
    }

    /// <summary>The name shown on the button.</summary>
    public string UpgradeName => upgradeName;

    /// <summary>The picture shown on the button, or null when none is authored.</summary>
    public Sprite? Icon => icon?.Sprite;

    /// <summary>The store key of the level.</summary>
    public string LevelKey
    {
        get
        {
            // Read on every stat read during play (each bullet reads the range), so the key is made once per save key.
            if (!ReferenceEquals(levelKeyOf, saveKey))
            {
                levelKey = saveKey + "level";
                levelKeyOf = saveKey;
            }

            return levelKey;
        }
    }

    /// <summary>Whether the money covers the next level's price, judged against the stored level.</summary>
    public bool IsAvailable()
    {
        // Reloaded first: the price as last computed may be stale (another button bought, or nothing read yet).
        LoadValues();
        return Currency.Instance is { } money && money.CurrentCurrency >= currentPrice;
    }

    /// <summary>
    /// Buys the next level: pays its price, raises the level and stores it. The payment and the level are saved
    /// together at once, so no kill keeps one without the other; if anything between them throws (a listener of
    /// the money), neither is kept. Callers check affordability. At the highest level an int holds it stays there.
    /// </summary>
    public void Upgrade()
    {
        var money = Currency.Instance!;
        var price = currentPrice;
        var next = currentLevel == int.MaxValue ? int.MaxValue : currentLevel + 1;
        var preferences = Preferences;
        preferences.Batch(() =>
        {
            money.AddCurrency(-price);
            preferences.SetInt(LevelKey, next);
        });

        currentLevel = next;
        value = defaultValue + (increaseValue * currentLevel);
        currentPrice = PriceAt(currentLevel);
    }

    /// <inheritdoc/>
    protected override void OnLoaded() => currentPrice = PriceAt(currentLevel);

    private void LoadValues()
    {
        // A damaged or hand-edited save below 1 would make the price zero or negative: a free purchase, or one that pays.
        currentLevel = Math.Max(1, Preferences.GetInt(LevelKey, 1));
        value = defaultValue + (increaseValue * currentLevel);
        currentPrice = PriceAt(currentLevel);
    }

    // In doubles: a float price rounds once the levels grow (300 × 1,000,001 is no float).
    private double PriceAt(int level) => (double)defaultPrice * level;

    // The level belongs to the world whose library loaded the part.
    private PreferenceStore Preferences =>
        (World ?? throw new InvalidOperationException($"The upgrade '{Name}' is in no world's library.")).Preferences;
}
