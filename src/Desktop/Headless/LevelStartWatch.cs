using RunwayRush.Game.Core;
using RunwayRush.Game.Shop;
using RunwayRush.Game.Ui;

namespace RunwayRush.Desktop.Headless;

/// <summary>
/// Notes the money and the upgrades' prices as each level's first attempt is about to start. The main panel is read
/// every frame it stands before that attempt, so the last reading is the one the player shops from; a purchase, or
/// the panel going as the run starts, ends the watch of the level.
/// </summary>
internal sealed class LevelStartWatch
{
    private readonly List<LevelStart> starts = [];
    private int watched;
    private int purchasesAtFirstLook;

    /// <summary>One reading per level watched, in play order.</summary>
    public IReadOnlyList<LevelStart> Starts => starts;

    /// <summary>
    /// Looks at the screen before a frame runs. <paramref name="level"/> is the level whose first attempt comes next,
    /// or 0 while a level is being played; <paramref name="purchases"/> counts the upgrades bought so far.
    /// </summary>
    public void Look(int level, int purchases)
    {
        if (level == 0 || (starts.Count > 0 && starts[^1].Level == level && watched != level))
        {
            return;
        }

        var main = UIManager.Instance?.GetPanel(PanelType.Main) is { SceneObject.ActiveInHierarchy: true } panel ? panel : null;
        if (watched != level)
        {
            if (main is not null)
            {
                watched = level;
                purchasesAtFirstLook = purchases;
                starts.Add(Read(level, main));
            }

            return;
        }

        if (main is not null && purchases == purchasesAtFirstLook)
        {
            starts[^1] = Read(level, main);
        }
        else
        {
            watched = 0;
        }
    }

    private static LevelStart Read(int level, PanelBase main)
    {
        var buttons = new List<UpgradeButton>();
        main.SceneObject.GetComponentsInChildren(buttons);
        var prices = buttons.Where(button => button.upgradePart is not null)
            .Select(button => new UpgradePrice(button.upgradePart.UpgradeName, button.upgradePart.CurrentPrice))
            .ToList();
        return new LevelStart(level, Currency.Instance?.CurrentCurrency ?? 0, prices);
    }
}
