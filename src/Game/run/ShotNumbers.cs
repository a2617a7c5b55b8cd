using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>
/// The numbers a shot is made of: its damage (the worn outfits' share, the hair's share, the damage stat and one),
/// the fire rate and the range. The outfits and the hair are read through the interfaces they give.
/// </summary>
public sealed class ShotNumbers : MonoSingleton<ShotNumbers>
{
    /// <summary>Longest hair that counts toward the damage.</summary>
    public const int MaxHairDamage = 1000;

    /// <summary>The outfits' share of the damage; none without an outfit manager.</summary>
    public int OutfitDamage => SceneSingleton<IOutfitDamage>.Instance?.GetTotalDamage() ?? 0;

    /// <summary>The hair's share of the damage; none without a hair manager.</summary>
    public int HairDamage => SceneSingleton<IHairLength>.Instance is { } hair ? HairDamageOf(hair.HairLength) : 0;

    /// <summary>The damage stat's share: the gates' damage plus the damage upgrade, a whole number; none without the player's stats.</summary>
    public int StatDamage => PlayerStats.Instance is { } stats ? (int)stats.GetTotalDamage() : 0;

    /// <summary>The damage a bullet would carry if it were handed over now; reading it changes nothing.</summary>
    public int Damage => OutfitDamage + HairDamage + StatDamage + 1;

    /// <summary>The fire rate, a speed factor of the shooting animation; none without the player's stats.</summary>
    public float? FireRate => PlayerStats.Instance?.GetTotalRate();

    /// <summary>How far along the track a bullet flies; none without the player's stats.</summary>
    public float Range => PlayerStats.Instance?.GetTotalRange() ?? 0f;

    /// <summary>The hair's share of the damage at a length: the length, from 0 to <see cref="MaxHairDamage"/>.</summary>
    public static int HairDamageOf(int hairLength) => Math.Clamp(hairLength, 0, MaxHairDamage);

    /// <summary>
    /// Hands the damage over to the shooter: the same sum as <see cref="Damage"/>, with the hair's clamped length
    /// written back to the hair as the length last read.
    /// </summary>
    public int TakeDamage()
    {
        var hair = SceneSingleton<IHairLength>.Instance?.GetHairDamage() ?? 0;
        return OutfitDamage + hair + StatDamage + 1;
    }
}
