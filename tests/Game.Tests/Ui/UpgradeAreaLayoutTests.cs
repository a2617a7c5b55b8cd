/*
 * Runs the game headless and measures the upgrade cards in screen pixels. The fixture's prepare
 * step sets the window size, money and parts, then 0.6 simulated seconds pass before anything is
 * measured. One test collects the elements that draw, widens their boxes by the rim and holds them
 * inside the area and the window, first at rest and then frame by frame after two purchases. The
 * other compares the places of five cards with each other.
 */
using System.Numerics;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;
using RunwayRush.Game.Shop;
using RunwayRush.Game.Tests.Run;
using RunwayRush.Game.Ui;

namespace RunwayRush.Game.Tests.Ui;

/// <summary>The upgrade area's cards, their texts and pictures, and the purchase feedback, on windows of several shapes.</summary>
public sealed class UpgradeAreaLayoutTests
{
    /// <summary>
    /// The order matters: Shop assigns the parts to their slots by index, so a name moved here
    /// moves to another slot.
    /// </summary>
    private static readonly string[] Names = ["Fire Rate", "Range", "Damage", "Income", "Year", "Hair"];

    /// <summary>
    /// Builds a game with all six slots filled. The money of 5000 against prices of 100 makes sure
    /// that the two purchases in the test go through.
    /// </summary>
    private static GameFixture Shop(Vector2 window) => new(prepare: world =>
    {
        world.Input.ScreenSize = window;
        world.Assets.LoadAll<Currency>()[0].SetCurrency(5000f);
        var parts = Names.Select(name => world.Assets.Register(UpgradeWorld.NewPart(name, price: 100f))).ToList();
        world.Assets.Register(new PlayerStatsDefaults
        {
            FireRate = parts[0], FireRange = parts[1], Damage = parts[2], Income = parts[3], Year = parts[4], Hair = parts[5],
        });
    });

    // The element's box on the screen, with the rim a sprite draws round its outside.
    private static UiRect Drawn(UiElement element)
    {
        var rect = element.GetScreenRect();
        // Only a sprite with a visible outline, its alpha above zero, gets a rim, and a picture
        // gets none.
        if (element is UiImage { Sprite: { OutlineColor.W: > 0f } sprite } image && !sprite.IsPicture)
        {
            // Turns the rim into pixels by the element's own scale and the canvas's scale for this
            // window. A width of 4 at scales 1 and 0.5 gives 2 pixels on each side, so the box
            // grows by 4 both ways.
            var rim = sprite.OutlineWidth * image.GetCanvasScale().Y * image.Canvas!.ScaleFor(element.World.Input.ScreenSize);
            rect = new UiRect(rect.X - rim, rect.Y - rim, rect.Width + (2f * rim), rect.Height + (2f * rim));
        }

        return rect;
    }

    private static void AssertInside(UiRect outer, UiRect inner, string what)
    {
        // Half a pixel of tolerance, so that rounding in the layout does not fail an edge that
        // lies on its border.
        const float Slack = 0.5f;
        Assert.True(
            inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.X + inner.Width <= outer.X + outer.Width + Slack && inner.Y + inner.Height <= outer.Y + outer.Height + Slack,
            $"{what} at {inner} leaves {outer}");
    }

    // What draws something: an empty text shows nothing wherever its box lies.
    private static List<UiElement> Shown(Engine.Scenes.SceneObject root)
    {
        var found = new List<UiElement>();
        root.GetComponentsInChildren(found);
        found.RemoveAll(e => e is UiText { Text.Length: 0 });
        return found;
    }

    [Theory]
    [InlineData(360f, 640f)]
    [InlineData(540f, 960f)]
    [InlineData(1280f, 720f)]
    [InlineData(1280f, 1024f)]
    public void Every_card_its_texts_and_pictures_and_a_purchase_s_feedback_lie_inside_the_upgrade_area_and_the_window(float width, float height)
    {
        using var game = Shop(new Vector2(width, height));
        game.Host.RunSeconds(0.6f);
        var main = UIManager.Instance!.GetPanel(PanelType.Main)!.SceneObject;
        var area = main.Transform.Find("UpgradePanel")!.SceneObject;
        var areaRect = area.GetComponent<UiImage>()!.GetScreenRect();
        var window = new UiRect(0f, 0f, width, height);
        AssertInside(window, areaRect, "the upgrade area");
        var buttons = new List<UpgradeButton>();
        main.GetComponentsInChildren(buttons);
        Assert.Equal(6, buttons.Count);
        foreach (var button in buttons)
        {
            var card = button.SceneObject.GetComponent<UiButton>()!.GetScreenRect();
            foreach (var element in Shown(button.SceneObject))
            {
                AssertInside(areaRect, Drawn(element), $"{element.SceneObject.Name} of {button.upgradePart.UpgradeName}");
                AssertInside(window, Drawn(element), $"{element.SceneObject.Name} of {button.upgradePart.UpgradeName}");
                if (element != button.SceneObject.GetComponent<UiButton>())
                {
                    // Against its card an element counts with its plain box; the rim has to stay
                    // only within the area and the window.
                    AssertInside(card, element.GetScreenRect(), $"{element.SceneObject.Name} of {button.upgradePart.UpgradeName}");
                }
            }
        }

        // Bought at a bottom corner and a top corner, the feedback stays in the area while it plays, below her head.
        var head = game.World.Rendering.MainCamera!.WorldToScreenPoint(game.Movement.root.Position + new Vector3(0f, 1.7f, 0f));
        buttons[3].OnClick();
        buttons[2].OnClick();
        var feedback = area.Transform.Find("PurchaseFeedback")!.SceneObject;
        // The bursts end the loop, and the limit of 80 frames keeps one that never ends from
        // hanging the test: the check after the loop then fails instead. The elements are
        // collected anew in each frame, since bursts hide and show theirs.
        for (var frame = 0; frame < 80 && buttons[2].feedback!.bursts.Any(b => b.IsPlaying); frame++)
        {
            game.Host.RunFrame();
            foreach (var element in Shown(feedback))
            {
                AssertInside(areaRect, Drawn(element), $"{element.SceneObject.Name} of the feedback at frame {frame}");
                Assert.True(Drawn(element).Y > head.Y, $"{element.SceneObject.Name} reaches her head at frame {frame}");
            }
        }

        Assert.DoesNotContain(buttons[2].feedback!.bursts, b => b.IsPlaying);
    }

    [Fact]
    public void Five_cards_stand_three_over_two_the_short_row_centred_under_the_full_one()
    {
        using var game = new GameFixture(prepare: world =>
        {
            // The fifth name is "Year", but its part goes into the Hair slot and Year stays empty.
            // For this layout only the number of filled slots counts, not the label.
            var parts = Names.Take(5).Select(name => world.Assets.Register(UpgradeWorld.NewPart(name, price: 100f))).ToList();
            world.Assets.Register(new PlayerStatsDefaults { FireRate = parts[0], FireRange = parts[1], Damage = parts[2], Income = parts[3], Hair = parts[4] });
        });
        game.Host.RunSeconds(0.6f);
        var buttons = new List<UpgradeButton>();
        UIManager.Instance!.GetPanel(PanelType.Main)!.SceneObject.GetComponentsInChildren(buttons);
        var cards = buttons.Select(b => b.SceneObject.GetComponent<UiButton>()!.GetScreenRect()).ToList();
        float Middle(UiRect rect) => rect.X + (rect.Width / 2f);

        Assert.Equal(5, cards.Count);
        // With full-row centres at 100, 200 and 300, short-row centres at 150 and 250 average 200,
        // the middle card's centre. One pixel of difference is allowed.
        Assert.Equal(Middle(cards[1]), (Middle(cards[3]) + Middle(cards[4])) / 2f, 1f);
        // Screen Y grows downwards, so a lower card has the larger Y.
        Assert.True(cards[3].Y > cards[0].Y + cards[0].Height - 1f, "the short row lies under the full one");
        // The gap between neighbours is the same in both rows, so the short row is centred and not
        // spread out.
        Assert.Equal(cards[4].X - (cards[3].X + cards[3].Width), cards[1].X - (cards[0].X + cards[0].Width), 1f);
    }
}
