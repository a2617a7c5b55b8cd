using RunwayRush.Engine.Assets;
using RunwayRush.Game.Shop;

namespace RunwayRush.Game.Run;

/// <summary>The values every run's <see cref="PlayerStats"/> starts from, and the upgrades it adds.</summary>
public sealed class PlayerStatsDefaults : DataAsset
{
    /// <summary>Base fire rate.</summary>
    public float BaseRate = 1f;

    /// <summary>Base fire range.</summary>
    public float BaseFireRange = 30f;

    /// <summary>Base damage, added to every bullet's; none unless authored.</summary>
    public float BaseDamage;

    /// <summary>Base year.</summary>
    public int BaseYear = 18;

    /// <summary>The fire-rate upgrade.</summary>
    public UpgradePart? FireRate;

    /// <summary>The fire-range upgrade.</summary>
    public UpgradePart? FireRange;

    /// <summary>The damage upgrade.</summary>
    public UpgradePart? Damage;

    /// <summary>The income upgrade.</summary>
    public UpgradePart? Income;

    /// <summary>The year upgrade.</summary>
    public UpgradePart? Year;

    /// <summary>The hair upgrade.</summary>
    public UpgradePart? Hair;

    /// <summary>The upgrades the main panel sells, in the order it shows them.</summary>
    public IEnumerable<UpgradePart> Offered()
    {
        foreach (var part in new[] { FireRate, FireRange, Damage, Income, Year, Hair })
        {
            if (part is not null)
            {
                yield return part;
            }
        }
    }
}
