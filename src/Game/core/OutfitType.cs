namespace RunwayRush.Game.Core;

/// <summary>The outfit kinds; every per-kind list of the outfit code is indexed by these values.</summary>
public enum OutfitType
{
    tshirt = 0,
    pant = 1,
    skirt = 2,
    shoe = 3,
    handBag = 4,
}
