using System.Numerics;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Shop;

/// <summary>The shop's own shades: how a card the money does not reach is greyed.</summary>
public static class ShopColours
{
    /// <summary>The light veil over a card out of reach.</summary>
    public static readonly Vector4 Veil = new(0.55f, 0.52f, 0.6f, 0.22f);

    /// <summary>The price pill of a card out of reach.</summary>
    public static readonly Vector4 GreyedPill = Palette.Grey;

    /// <summary>The name of a card out of reach.</summary>
    public static readonly Vector4 GreyedName = new(0.56f, 0.53f, 0.6f, 1f);

    /// <summary>The level of a card out of reach.</summary>
    public static readonly Vector4 GreyedLevel = new(0.64f, 0.61f, 0.68f, 1f);

    /// <summary>The rim of a card out of reach.</summary>
    public static readonly Vector4 GreyedRim = new(0.78f, 0.75f, 0.82f, 1f);
}
