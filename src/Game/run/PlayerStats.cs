using RunwayRush.Game.Core;
using RunwayRush.Game.Shop;

namespace RunwayRush.Game.Run;

/// <summary>
/// The character's shooting stats: per-run base values, which gates change during the run, plus the permanent
/// upgrades bought between runs. Both start from the authored <see cref="PlayerStatsDefaults"/>.
/// </summary>
public sealed class PlayerStats : MonoSingleton<PlayerStats>
{
    private PlayerStatsDefaults start = new();

    /// <summary>Base fire rate, a speed factor of the shooting animation.</summary>
    public float BaseRate;

    /// <summary>Base fire range along the track.</summary>
    public float BaseFireRange;

    /// <summary>Base damage stat.</summary>
    public float BaseDamage;

    /// <summary>Base year stat.</summary>
    public int BaseYear;

    /// <summary>The fire-rate upgrade.</summary>
    public UpgradePart? FireRate => start.FireRate;

    /// <summary>The fire-range upgrade.</summary>
    public UpgradePart? FireRange => start.FireRange;

    /// <summary>The damage upgrade.</summary>
    public UpgradePart? Damage => start.Damage;

    /// <summary>The income upgrade, the money bonus.</summary>
    public UpgradePart? Income => start.Income;

    /// <summary>The year upgrade.</summary>
    public UpgradePart? Year => start.Year;

    /// <summary>The hair-length upgrade.</summary>
    public UpgradePart? Hair => start.Hair;

    /// <summary>Lowest fire rate the total can reach.</summary>
    public const float MinRate = 0.1f;

    /// <summary>Highest fire rate the total can reach.</summary>
    public const float MaxRate = 10f;

    /// <summary>Shortest base fire range.</summary>
    public const float MinFireRange = 10f;

    /// <summary>Longest base fire range.</summary>
    public const float MaxFireRange = 10000f;

    /// <summary>Starts the run's base values from the authored ones and takes the upgrades they name.</summary>
    public void StartFrom(PlayerStatsDefaults defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        start = defaults;
        BaseRate = defaults.BaseRate;
        BaseFireRange = defaults.BaseFireRange;
        BaseDamage = defaults.BaseDamage;
        BaseYear = defaults.BaseYear;
    }

    /// <summary>Base rate plus the upgrade, kept within [0.1, 10].</summary>
    public float GetTotalRate() => Math.Clamp(BaseRate + ValueOf(FireRate), MinRate, MaxRate);

    /// <summary>Base range plus the upgrade.</summary>
    public float GetTotalRange() => BaseFireRange + ValueOf(FireRange);

    /// <summary>Base damage plus the upgrade.</summary>
    public float GetTotalDamage() => BaseDamage + ValueOf(Damage);

    /// <summary>The income upgrade's value.</summary>
    public float GetTotalIncome() => ValueOf(Income);

    /// <summary>The base year; from the year upgrade's second level on, plus its whole value.</summary>
    public float GetTotalYear() => Year is null || Year.CurrentLevel == 1 ? BaseYear : BaseYear + (int)Year.Value;

    /// <summary>The hair upgrade's value.</summary>
    public float GetTotalHairLenght() => ValueOf(Hair);

    /// <summary>Raises the base rate; a gate's value is in sixtieths.</summary>
    public void IncreaseRate(float increaseRate) => BaseRate += increaseRate / 60f;

    /// <summary>Changes the base range, kept within [10, 10000].</summary>
    public void IncreaseFireRange(float increaseRange) =>
        BaseFireRange = Math.Clamp(BaseFireRange + increaseRange, MinFireRange, MaxFireRange);

    /// <summary>Raises the base damage.</summary>
    public void IncreaseDamage(float increaseAmount) => BaseDamage += increaseAmount;

    /// <summary>Raises the base year.</summary>
    public void IncreaseYear(int increaseAmount) => BaseYear += increaseAmount;

    private static float ValueOf(UpgradePart? part) => part?.Value ?? 0f;
}
