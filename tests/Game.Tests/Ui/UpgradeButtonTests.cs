/*
 * Buys upgrades through the shop's buttons in a headless game and checks the price, level, money,
 * grey look and purchase feedback that follow. Shop builds the game with a given sum and parts,
 * Buttons finds the cards in the main panel, and Greyed and Greys read how a card looks. Currency
 * and UIManager are reached through their static Instance, so the game has to be built before
 * either is used. Frames are run only where a tween or the feedback must advance or a new button
 * must start.
 */
using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;
using RunwayRush.Game.Shop;
using RunwayRush.Game.Tests.Run;
using RunwayRush.Game.Ui;

namespace RunwayRush.Game.Tests.Ui;

public sealed class UpgradeButtonTests
{
    /// <summary>
    /// Fills the Fire Rate, Damage and Income slots in the order given. At least one part is
    /// needed, because the first is read without a check; a missing second or third leaves its slot
    /// null.
    /// </summary>
    private static GameFixture Shop(float money, params UpgradePart[] parts) => new(prepare: world =>
    {
        world.Assets.LoadAll<Currency>()[0].SetCurrency(money);
        foreach (var part in parts)
        {
            world.Assets.Register(part);
        }

        world.Assets.Register(new PlayerStatsDefaults { FireRate = parts[0], Damage = parts.Length > 1 ? parts[1] : null, Income = parts.Length > 2 ? parts[2] : null });
    });

    /// <summary>
    /// Includes inactive buttons, so a hidden card still keeps its place in the list. Tests pick
    /// cards by index, in the order in which the parts were passed to Shop.
    /// </summary>
    private static List<UpgradeButton> Buttons()
    {
        var found = new List<UpgradeButton>();
        UIManager.Instance!.GetPanel(PanelType.Main)!.SceneObject.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    /// <summary>
    /// One inactive overlay is enough to make a card count as bright.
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

        // This click goes through the UiButton and so also covers its link to OnClick; the later
        // ones call OnClick directly. It takes 1.5 of the 2, and the 0.5 left is exactly the price
        // of damage, which therefore stays bright.
        rate.SceneObject.GetComponent<UiButton>()!.Click();

        Assert.Equal(1, purchases());
        Assert.Equal(0.5f, Currency.Instance!.CurrentCurrency);
        // The next step costs the starting price times the level: 1.5 x 2 = 3.
        Assert.Equal(["$3", "Level 2"], new[] { rate.currencyText.Text, rate.levelText.Text });
        Assert.True(Greyed(rate));
        Assert.False(Greyed(damage));

        damage.OnClick();
        Assert.Equal(0f, Currency.Instance!.CurrentCurrency);
        Assert.True(Greyed(damage));

        // Nothing is left, so this click is refused: the count stays at the two purchases made and
        // the level does not move.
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
        var first = button.punchTween!;
        game.Host.RunFrames(3);
        // Three frames in, the punch is under way, so the scale must have left its resting value
        // of 1.
        Assert.NotEqual(1f, button.Transform.LocalScale.X);

        button.OnClick();
        // The first tween is completed when the second starts, so two never drive the same scale
        // at once, and the button comes to rest at exactly 1.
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
        // A second button built by hand for the same part. Its texts, image and part are set
        // before the next frame runs, since the button works with them from then on.
        var twin = new SceneObject(first.Transform.Parent!, "Twin").AddComponent<UpgradeButton>();
        twin.currencyText = new SceneObject(twin.Transform, "P").AddComponent<UiText>();
        twin.levelText = new SceneObject(twin.Transform, "L").AddComponent<UiText>();
        twin.upgradeName = new SceneObject(twin.Transform, "N").AddComponent<UiText>();
        twin.iconImage = new SceneObject(twin.Transform, "I").AddComponent<UiImage>();
        twin.upgradePart = part;
        game.Host.RunFrame();

        first.OnClick();
        twin.OnClick();

        // The first button shows level 3 after only one click of its own, so it also follows the
        // twin's purchase. The prices paid are 1 and 2, which leaves 2 of the 5, and the third
        // step costs 3.
        Assert.Equal("Level 3", first.levelText.Text);
        Assert.Equal("Level 3", twin.levelText.Text);
        Assert.Equal("$3", first.currencyText.Text);
        Assert.Equal(2f, Currency.Instance!.CurrentCurrency);
    }

    [Fact]
    public void On_a_fresh_install_with_no_money_every_button_is_greyed_from_the_first_frame()
    {
        using var game = Shop(0f, UpgradeWorld.NewPart("rate", price: 60f), UpgradeWorld.NewPart("damage", price: 40f));

        // The test runs no frame of its own, so the grey must already be there once the fixture is
        // built.
        Assert.All(Buttons(), b => Assert.True(Greyed(b)));
    }

    /// <summary>
    /// Changes the part it is given and returns it, so the call can stand inside the arguments of
    /// Shop. Greys needs such a part, as it reads the icon.
    /// </summary>
    private static UpgradePart Pictured(UpgradePart part)
    {
        part.icon = new UpgradeIcon { color = new Vector4(1f, 0.3f, 0.6f, 1f), layers = [new SpriteLayer { Color = new Vector4(1f, 0.8f, 0.2f, 1f) }] };
        return part;
    }

    /// <summary>
    /// Reads the five signs of grey one by one, so a failed comparison shows which of them did not
    /// follow the money. The button must have its look and its part an icon.
    /// </summary>
    private static (bool Overlay, bool Icon, bool Pill, bool Name, bool Rim) Greys(UpgradeButton button)
    {
        var look = button.look!;
        return (Greyed(button), button.iconImage.Sprite == button.upgradePart.icon!.GreyedSprite, look.pricePill!.Sprite == look.greyedPill,
            button.upgradeName.Color == look.greyedNameColor, look.face!.Sprite!.OutlineColor == look.greyedRimColor);
    }

    [Fact]
    public void The_grey_of_a_card_follows_the_money_as_it_comes_and_goes_and_an_affordable_card_stays_bright()
    {
        // 100 lies between the two prices, so one card starts grey and the other bright.
        using var game = Shop(100f, Pictured(UpgradeWorld.NewPart("rate", price: 150f)), Pictured(UpgradeWorld.NewPart("damage", price: 60f)));
        var (rate, damage) = (Buttons()[0], Buttons()[1]);
        var allGrey = (true, true, true, true, true);
        var noGrey = (false, false, false, false, false);
        Assert.Equal(allGrey, Greys(rate));
        Assert.Equal(noGrey, Greys(damage));
        Assert.Same(damage.upgradePart.icon!.Sprite, damage.iconImage.Sprite);
        // The name's sign in Greys means something only while the two colours differ.
        Assert.NotEqual(rate.look!.nameColor, rate.look.greyedNameColor);

        // Coins flying in on the start screen: the card brightens without a purchase.
        Currency.Instance!.AddCurrency(60f);
        // 100 + 60 = 160 covers the price of 150, so the card must brighten on the change of money
        // alone.
        Assert.Equal(noGrey, Greys(rate));
        Assert.True(rate.ShowsAffordable);

        // 59 is one short of the cheaper price, so both cards turn grey.
        Currency.Instance.SetCurrency(59f);
        Assert.Equal(allGrey, Greys(rate));
        Assert.Equal(allGrey, Greys(damage));
    }

    /// <summary>
    /// An empty name keeps the space before LV, as the last case shows.
    /// </summary>
    [Theory]
    [InlineData("Fire Rate", 2, "FIRE RATE LV 2")]
    [InlineData("Range", 13, "RANGE LV 13")]
    [InlineData("", 3, " LV 3")]
    public void The_purchase_caption_names_the_upgrade_in_capitals_and_its_new_level(string name, int level, string caption) =>
        Assert.Equal(caption, UpgradePurchaseFeedback.Caption(name, level));

    [Fact]
    public void A_purchase_rises_from_its_card_naming_the_part_and_level_bought_fades_and_a_second_plays_beside_it()
    {
        // A full row, so the first card stands at the area's side.
        using var game = Shop(10f, Pictured(UpgradeWorld.NewPart("Fire Rate", price: 1f)), Pictured(UpgradeWorld.NewPart("Range", price: 2f)), Pictured(UpgradeWorld.NewPart("Income", price: 3f)));
        var (rate, range) = (Buttons()[0], Buttons()[1]);
        var feedback = rate.feedback!;
        Assert.All(feedback.bursts, b => Assert.False(b.caption.SceneObject.ActiveSelf || b.pulse.SceneObject.ActiveSelf || b.sparkles.Any(s => s.SceneObject.ActiveSelf)));

        rate.OnClick();
        // Both cards play their purchases from one set of bursts: the one started by the second
        // card is later found through the first card's feedback.
        var first = Assert.Single(feedback.bursts, b => b.IsPlaying);
        game.Host.RunFrames(2);
        Assert.Equal("FIRE RATE LV 2", first.caption.Text);
        Assert.True(first.caption.SceneObject.ActiveInHierarchy && first.pulse.SceneObject.ActiveInHierarchy);
        Assert.All(first.sparkles, s => Assert.True(s.SceneObject.ActiveInHierarchy));
        var card = rate.SceneObject.GetComponent<UiButton>()!.GetCanvasRect();
        // Kept as the starting point for measuring the rise. It is read after two frames, when the
        // caption is shown and has hardly left the card.
        var start = first.caption.GetCanvasRect();
        // The text starts from the card: centred on it, or from the outer edge of a card at the area's side.
        var from = first.caption.Alignment switch
        {
            TextAlignment.Left => start.X,
            TextAlignment.Right => start.X + start.Width,
            _ => start.Center.X,
        };
        // The first card stands at the left side, so its caption is aligned left and is measured
        // by its left edge; the middle of a long caption could lie beyond the card.
        Assert.Equal(TextAlignment.Left, first.caption.Alignment);
        Assert.InRange(from, card.X, card.X + card.Width);
        Assert.InRange(start.Center.Y, card.Y, card.Y + card.Height);

        range.OnClick();
        Assert.Equal(2, feedback.bursts.Count(b => b.IsPlaying));
        var second = feedback.bursts.Single(b => b.IsPlaying && b != first);
        var middle = range.SceneObject.GetComponent<UiButton>()!.GetCanvasRect();
        Assert.Equal(TextAlignment.Center, second.caption.Alignment);
        Assert.Equal(middle.Center.X, second.caption.GetCanvasRect().Center.X, 0.01f);
        // Long enough for a clear rise and some fading, but short of the end: the opacity must be
        // strictly between full and none.
        game.Host.RunSeconds(0.7f);
        var risen = first.caption.GetCanvasRect();
        // Canvas Y grows upwards, unlike screen Y, so a risen caption has the larger value.
        Assert.True(risen.Center.Y > start.Center.Y + 60f, $"the caption rose from {start.Center.Y} to {risen.Center.Y}");
        Assert.InRange(first.caption.Color.W, 0.05f, 0.95f);
        Assert.Equal("RANGE LV 2", second.caption.Text);

        // One more full caption length outlasts both bursts, whenever they began, and their
        // objects must then be inactive again.
        game.Host.RunSeconds(UpgradePurchaseFeedback.CaptionSeconds);
        Assert.All(feedback.bursts, b => Assert.False(b.IsPlaying || b.caption.SceneObject.ActiveSelf || b.pulse.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_click_the_money_does_not_cover_shows_no_purchase()
    {
        using var game = Shop(1f, Pictured(UpgradeWorld.NewPart("rate", price: 5f)));
        var button = Buttons()[0];

        button.OnClick();
        // Two frames give a burst the time to show itself, so its absence is not just a matter of
        // being early.
        game.Host.RunFrames(2);

        Assert.DoesNotContain(button.feedback!.bursts, b => b.IsPlaying || b.caption.SceneObject.ActiveSelf);
    }
}
