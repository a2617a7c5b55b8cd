using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>
/// The numbers a shot is made of: its damage (the worn outfits' share, the hair's share and one), the fire rate and
/// the range. The outfits and the hair are read through the interfaces they give; the hair says here when it has
/// changed, so the shooter can take the new damage.
/// </summary>
public sealed class ShotNumbers : MonoSingleton<ShotNumbers>
{
    /// <summary>Longest hair that counts toward the damage.</summary>
    public const int MaxHairDamage = 1000;

    /// <summary>Raised when the hair has grown a step, or shown its growth again after a purchase.</summary>
    public event Action? HairChanged;

    /// <summary>The outfits' share of the damage; none without an outfit manager.</summary>
    public int OutfitDamage => SceneSingleton<IOutfitDamage>.Instance?.GetTotalDamage() ?? 0;

    /// <summary>The hair's share of the damage; none without a hair manager.</summary>
    public int HairDamage => SceneSingleton<IHairLength>.Instance is { } hair ? HairDamageOf(hair.HairLength) : 0;

    /// <summary>The damage a bullet fired now would carry.</summary>
    public int Damage => OutfitDamage + HairDamage + 1;

    /// <summary>The fire rate, a speed factor of the shooting animation; none without the player's stats.</summary>
    public float? FireRate => PlayerStats.Instance?.GetTotalRate();

    /// <summary>How far along the track a bullet flies; none without the player's stats.</summary>
    public float Range => PlayerStats.Instance?.GetTotalRange() ?? 0f;

    /// <summary>The hair's share of the damage at a length: the length, from 0 to <see cref="MaxHairDamage"/>.</summary>
    public static int HairDamageOf(int hairLength) => Math.Clamp(hairLength, 0, MaxHairDamage);

    /// <summary>Tells the shooter the hair's share may have changed.</summary>
    public void TellHairChanged() => HairChanged?.Invoke();
}
