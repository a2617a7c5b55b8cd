using RunwayRush.Engine;
using RunwayRush.Game.Assets;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Autoplay;
using RunwayRush.Game.Band;
using RunwayRush.Game.Core;
using RunwayRush.Game.Framework;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Minigames;
using RunwayRush.Game.Modules;
using RunwayRush.Game.Outfits;
using RunwayRush.Game.Platform;
using RunwayRush.Game.Publisher;
using RunwayRush.Game.Run;
using RunwayRush.Game.Shop;
using RunwayRush.Game.Ui;

namespace RunwayRush.Game.Scenes;

/// <summary>
/// The rooms the game is made of, each by its module, listed once. Every registry reads this list: the content
/// types, the content readers, the template copies, the level files' prefabs and components, the pools, the
/// content checks and the scenes, which are built in the list's order. A new room is one folder and one line here.
/// </summary>
public static class GameModules
{
    /// <summary>The modules, in the order the scenes are built.</summary>
    public static readonly IReadOnlyList<GameModule> All =
    [
        new AssetsModule(),
        new PlatformModule(),
        new CoreModule(),
        new FrameworkModule(),
        new AuthoringModule(),
        new LevelModule(),
        new ShopModule(),
        new PublisherModule(),
        new UiModule(),
        new RunModule(),
        new BandModule(),
        new OutfitModule(),
        new MinigameModule(),
        new AutoplayModule(),
    ];

    /// <summary>Hands the world the game's modules, so the registries below the composition root find them.</summary>
    public static void Install(World world) => InstalledModules.Install(world, All);
}
