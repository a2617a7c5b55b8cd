/*
 * Checks how upgrade buttons sell parts: affordability, price and level text, greying, the punch
 * animation and shared levels. Each test builds a game with a set balance and parts, fetches the
 * live buttons from the main panel, clicks them, then reads the button state and the remaining
 * currency. The fixture must exist before the buttons are looked up, because the lookup goes
 * through the static UIManager instance.
 */
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Tests.Run;

namespace RunwayRush.Game.Tests.Ui;

public sealed class UpgradeButtonTests
{
    /// <summary>
    /// Needs at least one part, since parts[0] is read unconditionally; the second is optional and
    /// leaves Damage null. Balance and parts are put in place by the prepare callback.
    /// </summary>
    private static GameFixture Shop(float money, params UpgradePart[] parts) => new(prepare: world =>
    {
        world.Assets.LoadAll<Currency>()[0].SetCurrency(money);
        foreach (var part in parts)
        {
            world.Assets.Register(part);
        }

        world.Assets.Register(new PlayerStatsDefaults { FireRate = parts[0], Damage = parts.Length > 1 ? parts[1] : null });
    });

    private static List<UpgradeButton> Buttons()
    {
        var found = new List<UpgradeButton>();
        UIManager.Instance!.GetPanel(PanelType.Main)!.SceneObject.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    /// <summary>
    /// True only when every disable image is active, so a partly greyed button counts as not
    /// greyed. An empty collection would also give true.
    /// </summary>
    private static bool Greyed(UpgradeButton button) => button.disableImages.All(o => o.ActiveSelf);

    [Fact]
    public void Money_equal_to_the_price_buys_and_every_button_follows_the_rest_of_the_money()
    {
        using var game = Shop(2f, UpgradeWorld.NewPart("rate", price: 1.5f), UpgradeWorld.NewPart("damage", price: 0.5f));
        var purchases = game.Count(GameEventType.UpgradePurchased);
        var (rate, damage) = (Buttons()[0], Buttons()[1]);
        Assert.Equal(["$1.5", "Level 1"], new[] { rate.currencyText.Text, rate.levelText.Text });
        Assert.False(Greyed(rate) || Greyed(damage));

        // Goes through the UiButton component, so the click wiring is covered too; later purchases
        // call OnClick directly.
        rate.SceneObject.GetComponent<UiButton>()!.Click();

        Assert.Equal(1, purchases());
        Assert.Equal(0.5f, Currency.Instance!.CurrentCurrency);
        Assert.Equal(["$3", "Level 2"], new[] { rate.currencyText.Text, rate.levelText.Text });
        Assert.True(Greyed(rate));
        // 2 - 1.5 leaves 0.5, which is below the new rate price of 3 but exactly meets the damage
        // price.
        Assert.False(Greyed(damage));

        damage.OnClick();
        Assert.Equal(0f, Currency.Instance!.CurrentCurrency);
        Assert.True(Greyed(damage));

        // With nothing left this click must be refused: the event count stays at 2 and the level
        // does not move.
        rate.OnClick();
        Assert.Equal(2, purchases());
        Assert.Equal("Level 2", rate.levelText.Text);
    }

    [Fact]
    public void A_purchase_punches_the_button_and_a_second_click_completes_the_first_punch()
    {
        using var game = Shop(10f, UpgradeWorld.NewPart("rate", price: 1f));
        var button = Buttons()[0];

        button.OnClick();
        // Kept now because the second click replaces punchTween.
        var first = button.punchTween!;
        game.Host.RunFrames(3);
        Assert.NotEqual(1f, button.Transform.LocalScale.X);

        button.OnClick();
        Assert.True(first.IsComplete);
        Assert.NotSame(first, button.punchTween);
        game.Host.RunSeconds(0.5f);
        Assert.Equal(1f, button.Transform.LocalScale.X);
    }

    [Fact]
    public void Two_buttons_for_one_part_stay_consistent_because_both_read_the_stored_level()
    {
        var part = UpgradeWorld.NewPart("rate", price: 1f);
        using var game = Shop(5f, part);
        var first = Buttons()[0];
        var twin = new SceneObject(first.Transform.Parent!, "Twin").AddComponent<UpgradeButton>();
        twin.currencyText = new SceneObject(twin.Transform, "P").AddComponent<UiText>();
        twin.levelText = new SceneObject(twin.Transform, "L").AddComponent<UiText>();
        twin.upgradeName = new SceneObject(twin.Transform, "N").AddComponent<UiText>();
        twin.iconImage = new SceneObject(twin.Transform, "I").AddComponent<UiImage>();
        twin.upgradePart = part;
        // The twin's references are all assigned before this frame runs.
        game.Host.RunFrame();

        first.OnClick();
        twin.OnClick();

        Assert.Equal("Level 3", first.levelText.Text);
        Assert.Equal("Level 3", twin.levelText.Text);
        Assert.Equal("$3", first.currencyText.Text);
        // The purchases cost 1 and then 2, so 5 becomes 2. A twin still working from level 1 would
        // have paid 1 and left 3.
        Assert.Equal(2f, Currency.Instance!.CurrentCurrency);
    }

    [Fact]
    public void On_a_fresh_install_with_no_money_every_button_is_greyed_from_the_first_frame()
    {
        using var game = Shop(0f, UpgradeWorld.NewPart("rate", price: 60f), UpgradeWorld.NewPart("damage", price: 40f));

        Assert.All(Buttons(), b => Assert.True(Greyed(b)));
    }
}
