namespace RunwayRush.Game.Run;

/// <summary>The hair's length, which adds to each bullet's damage; the hair manager gives it.</summary>
public interface IHairLength
{
    /// <summary>The hair's current length in steps.</summary>
    int HairLength { get; }

    /// <summary>The hair's share of the damage, its length from 0 to 1000, kept by the hair as the length last read.</summary>
    int GetHairDamage();
}
