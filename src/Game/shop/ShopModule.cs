using RunwayRush.Engine.Assets;
using RunwayRush.Game.Modules;

namespace RunwayRush.Game.Shop;

/// <summary>The shop: the upgrades content names, their prices and icons; the cards that sell them are built with the start screen.</summary>
public sealed class ShopModule : GameModule
{
    /// <inheritdoc/>
    public override string Room => "shop";

    /// <inheritdoc/>
    public override void RegisterContentTypes(AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.RegisterType<UpgradePart>();
    }
}
