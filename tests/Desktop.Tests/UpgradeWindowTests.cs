/*
 * Runs the game in a real window on a fresh data folder, stepping it by hand, and checks the
 * upgrade cards of the main panel. One test buys an upgrade with a scripted pointer and compares
 * screenshots saved before and after the click, counting pixels inside rectangles taken from the
 * live interface. The other measures the longest texts against their boxes without looking at a
 * picture. In both, LaunchSetup.Start comes before Currency.Instance or UIManager.Instance is
 * used, and frames are stepped before anything is judged.
 */
using System.Numerics;
using Raylib_cs;
using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Drawing;
using RunwayRush.Desktop.Window;
using RunwayRush.Engine.Tests;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;
using RunwayRush.Game.Shop;
using RunwayRush.Game.Ui;

namespace RunwayRush.Desktop.Tests;

/// <summary>Buying an upgrade in the real window, with a scripted mouse, judged on screenshots.</summary>
public sealed class UpgradeWindowTests
{
    /// <summary>
    /// The money is set to 250 and the purchase must leave exactly 0, so the range upgrade at $120
    /// goes from affordable to out of reach by the same click.
    /// </summary>
    [DisplayFact]
    public void A_click_on_an_affordable_upgrade_spends_the_money_raises_the_level_and_greys_what_is_now_out_of_reach()
    {
        using var folder = new TempFolder();
        var options = new LaunchOptions { DataDirectory = folder.File("data"), Uncapped = true };
        using var window = GameWindow.TryOpen(fullscreen: false);
        Assert.NotNull(window);
        // The fixed step ties game time to the number of frames, not to the machine's speed: 40
        // frames are about 0.67 s, 30 are half a second.
        var host = new WindowHost(LaunchSetup.ToHostOptions(options), window, uncapped: true, PreparedFont.Prepare()) { FixedStep = 1f / 60f };
        try
        {
            LaunchSetup.Start(host, options);
            Currency.Instance!.SetCurrency(250f);
            Frames(host, 40, null);
            var damage = Button("Upgradedamage");
            var range = Button("UpgradefireRange");
            var before = folder.File("before.png");
            // Saving a screenshot takes a step of its own, so this is one more frame, drawn before
            // the pointer is first pressed.
            host.Step(before);
            Assert.Equal("Level 1", damage.levelText.Text);

            var centre = damage.SceneObject.GetComponent<UiButton>()!.GetScreenRect().Center;
            // A click is a press held for two frames, then a release at the same point; the 30
            // frames after it let the cards show the new state before the second screenshot.
            Frames(host, 2, new PointerState(centre, Down: true));
            Frames(host, 30, new PointerState(centre, Down: false));
            var after = folder.File("after.png");
            host.Step(after);

            Assert.Equal(0f, Currency.Instance!.CurrentCurrency);
            Assert.Equal(["Level 2", "$500"], new[] { damage.levelText.Text, damage.currencyText.Text });
            // The stored level is checked as well as the label, so a purchase that only changed
            // the text would fail.
            Assert.Equal(2, host.World.Preferences.GetInt("damagelevel"));
            Assert.True(UIManager.Instance!.GetPanel(PanelType.Main)!.SceneObject.ActiveInHierarchy, "the click bought and did not start the run");

            // The price pill of the range upgrade ($120) was bright green and is greyed now that nothing is left.
            var pill = range.currencyText.SceneObject.Transform.Parent!.SceneObject.GetComponent<UiImage>()!.GetScreenRect();
            // The rectangle is measured once, after the click, and read in both screenshots, so
            // the counts compare only while the card stays in place.
            var greenBefore = GreenPixels(before, pill);
            var greenAfter = GreenPixels(after, pill);
            Assert.True(greenBefore > 500, $"the affordable pill shows {greenBefore} green pixels");
            // This is integer division: 1000 green pixels before allow at most 99 after.
            Assert.True(greenAfter < greenBefore / 10, $"the unaffordable pill still shows {greenAfter} of {greenBefore} green pixels");

            // The range's icon is drawn in colour while it is affordable, and in greys once it is not (the damage's own
            // icon has the purchase's sparkles over it).
            var icon = range.iconImage.GetScreenRect();
            var colourBefore = ColourfulPixels(before, icon);
            var colourAfter = ColourfulPixels(after, icon);
            // The floor is a third of the icon's area, so an icon of 60 by 60 needs more than 1200
            // coloured pixels.
            Assert.True(colourBefore > icon.Width * icon.Height / 3f, $"the affordable icon shows {colourBefore} coloured pixels of {icon.Width * icon.Height}");
            Assert.True(colourAfter < colourBefore / 20, $"the greyed icon still shows {colourAfter} of {colourBefore} coloured pixels");
        }
        finally
        {
            // The finally block runs before the using declarations above it are released, so the
            // host goes first, then the window, then the folder.
            host.Dispose();
        }
    }

    [DisplayFact]
    public void Every_text_of_the_cards_and_of_the_purchase_caption_fits_its_box_in_the_game_s_font_at_its_longest()
    {
        using var folder = new TempFolder();
        var options = new LaunchOptions { DataDirectory = folder.File("data"), Uncapped = true };
        using var window = GameWindow.TryOpen(fullscreen: false);
        Assert.NotNull(window);
        var host = new WindowHost(LaunchSetup.ToHostOptions(options), window, uncapped: true, PreparedFont.Prepare()) { FixedStep = 1f / 60f };
        try
        {
            LaunchSetup.Start(host, options);
            Frames(host, 40, null);
            // Declared inside the try block, these fonts are released before the host and the
            // window.
            using var fonts = new FontLibrary(PreparedFont.Prepare());
            var buttons = new List<UpgradeButton>();
            UIManager.Instance!.GetPanel(PanelType.Main)!.SceneObject.GetComponentsInChildren(buttons);
            // Pins the count, so that the loop below cannot pass by finding too few cards.
            Assert.Equal(5, buttons.Count);
            // Each card is tried with the highest default price among them, not its own; a price
            // of 250 would give "$249750".
            var dearest = buttons.Max(b => b.upgradePart.defaultPrice);
            var caption = buttons[0].feedback!.bursts[0].caption;
            var screen = host.World.Input.ScreenSize;

            // A thousand levels in: the longest level, price and caption a player could meet.
            foreach (var button in buttons)
            {
                Fits(fonts, button.upgradeName, button.upgradePart.UpgradeName, screen);
                Fits(fonts, button.levelText, "Level 999", screen);
                Fits(fonts, button.currencyText, "$" + (dearest * 999f).ToString(System.Globalization.CultureInfo.InvariantCulture), screen);
                Fits(fonts, caption, UpgradePurchaseFeedback.Caption(button.upgradePart.UpgradeName, 999), screen);
            }
        }
        finally
        {
            host.Dispose();
        }
    }

    // The text drawn as the interface draws it is no wider than its box.
    private static void Fits(FontLibrary fonts, UiText field, string text, Vector2 screen)
    {
        // The font size in screen pixels: 40 at a canvas scale of 0.5 on a screen scale of 2 is
        // measured at 40.
        var size = field.FontSize * field.GetCanvasScale().Y * field.Canvas!.ScaleFor(screen);
        var width = Raylib.MeasureTextEx(fonts.Bold, text, size, fonts.Spacing(size)).X;
        // The field's own horizontal scale is divided out, so a box 90 wide on screen at scale 0.5
        // counts as 180.
        var box = field.GetScreenRect().Width / field.Transform.LocalScale.X;
        Assert.True(width <= box, $"\"{text}\" is drawn {width} wide in a box of {box}");
    }

    private static UpgradeButton Button(string name)
    {
        var found = new List<UpgradeButton>();
        UIManager.Instance!.GetPanel(PanelType.Main)!.SceneObject.GetComponentsInChildren(found, includeInactive: true);
        // Single throws when no card or more than one has the name, so a renamed card fails here.
        return found.Single(b => b.SceneObject.Name == name);
    }

    private static void Frames(WindowHost host, int count, PointerState? mouse)
    {
        // The pointer state stays set after the call, so a later screenshot step still sees it;
        // null scripts no pointer.
        host.Input.ScriptedMouse = mouse;
        for (var i = 0; i < count; i++)
        {
            host.Step();
        }
    }

    // Pixels of a strong colour (not grey, white or black) within the rectangle of the screenshot.
    private static int ColourfulPixels(string path, UiRect rect)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var count = 0;
            // Both edges are cut to whole pixels: a top of 10.6 and a height of 20 read rows 10 to
            // 29.
            for (var y = (int)rect.Y; y < (int)(rect.Y + rect.Height); y++)
            {
                for (var x = (int)rect.X; x < (int)(rect.X + rect.Width); x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // The gap between the strongest and weakest channel decides: (200, 120, 90)
                    // has 110 and counts, while any grey has 0.
                    if (Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 70)
                    {
                        count++;
                    }
                }
            }

            return count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // Pixels close to the buttons' green within the rectangle of the screenshot.
    private static int GreenPixels(string path, UiRect rect)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var count = 0;
            for (var y = (int)rect.Y; y < (int)(rect.Y + rect.Height); y++)
            {
                for (var x = (int)rect.X; x < (int)(rect.X + rect.Width); x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // The limits on red and blue keep white and light grey out, though their green
                    // is high: (60, 200, 90) counts, (180, 180, 180) does not.
                    if (c.G > 170 && c.R < 90 && c.B < 140)
                    {
                        count++;
                    }
                }
            }

            return count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
