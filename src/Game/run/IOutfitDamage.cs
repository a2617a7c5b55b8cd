namespace RunwayRush.Game.Run;

/// <summary>The outfits' share of each bullet's damage; the outfit manager gives it.</summary>
public interface IOutfitDamage
{
    /// <summary>The damage the worn outfits add.</summary>
    int GetTotalDamage();
}
