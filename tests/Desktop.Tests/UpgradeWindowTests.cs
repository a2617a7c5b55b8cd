/*
 * Buys an upgrade with a scripted click in a real window and checks the outcome in the game's
 * state, the stored preferences and two screenshots. The test starts the host, sets the money,
 * saves a picture, clicks, and saves another. The host is stepped by hand, with the scripted
 * pointer set before each group of frames. The price pill of a second upgrade is then compared
 * between the pictures by counting its green pixels.
 */
using System.Numerics;
using Raylib_cs;
using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Drawing;
using RunwayRush.Desktop.Window;
using RunwayRush.Engine.Tests;
using RunwayRush.Engine.UI;

namespace RunwayRush.Desktop.Tests;

/// <summary>Buying an upgrade in the real window, with a scripted mouse, judged on screenshots.</summary>
public sealed class UpgradeWindowTests
{
    [DisplayFact]
    public void A_click_on_an_affordable_upgrade_spends_the_money_raises_the_level_and_greys_what_is_now_out_of_reach()
    {
        using var folder = new TempFolder();
        var options = new LaunchOptions { DataDirectory = folder.File("data"), Uncapped = true };
        using var window = GameWindow.TryOpen(fullscreen: false);
        Assert.NotNull(window);
        // A fixed step of 1/60 makes frame counts stand for game time: the 30 frames after the
        // click are half a second, however fast the machine draws.
        var host = new WindowHost(LaunchSetup.ToHostOptions(options), window, uncapped: true, PreparedFont.Prepare()) { FixedStep = 1f / 60f };
        try
        {
            LaunchSetup.Start(host, options);
            // Set after Start, which brings up the Currency instance. The year upgrade takes all
            // of it, 300 - 300 = 0, and so puts the $250 damage upgrade out of reach.
            Currency.Instance!.SetCurrency(300f);
            Frames(host, 40, null);
            var year = Button("Upgradeyear");
            var damage = Button("Upgradedamage");
            var before = folder.File("before.png");
            host.Step(before);
            Assert.Equal("Level 1", year.levelText.Text);

            // The click point comes from the button's own rectangle, so the test follows a changed
            // layout.
            var centre = year.SceneObject.GetComponent<UiButton>()!.GetScreenRect().Center;
            // A click is a press held for two frames and then a release at the same point; the
            // frames after it let the interface show the purchase before the second picture.
            Frames(host, 2, new PointerState(centre, Down: true));
            Frames(host, 30, new PointerState(centre, Down: false));
            var after = folder.File("after.png");
            host.Step(after);

            Assert.Equal(0f, Currency.Instance!.CurrentCurrency);
            Assert.Equal(["Level 2", "$600"], new[] { year.levelText.Text, year.currencyText.Text });
            Assert.Equal(2, host.World.Preferences.GetInt("yearlevel"));
            Assert.True(UIManager.Instance!.GetPanel(PanelType.Main)!.SceneObject.ActiveInHierarchy, "the click bought and did not start the run");

            // The price pill of the damage upgrade ($250) was bright green and is greyed now that nothing is left.
            var pill = damage.currencyText.SceneObject.Transform.Parent!.SceneObject.GetComponent<UiImage>()!.GetScreenRect();
            // One rectangle, measured after the purchase, serves both pictures, so the pill has to
            // be in the same place in each.
            var greenBefore = GreenPixels(before, pill);
            var greenAfter = GreenPixels(after, pill);
            // The first check gives the second a real base. With 501 green pixels before, 501 / 10
            // is 50, so at most 49 may remain.
            Assert.True(greenBefore > 500, $"the affordable pill shows {greenBefore} green pixels");
            Assert.True(greenAfter < greenBefore / 10, $"the unaffordable pill still shows {greenAfter} of {greenBefore} green pixels");
        }
        finally
        {
            // Runs before the using variables are released, so the host goes before its window,
            // and the data folder goes last.
            host.Dispose();
        }
    }

    /// <summary>
    /// Searches the main panel, hidden children included; Single throws when no button or more than
    /// one has the name.
    /// </summary>
    private static UpgradeButton Button(string name)
    {
        var found = new List<UpgradeButton>();
        UIManager.Instance!.GetPanel(PanelType.Main)!.SceneObject.GetComponentsInChildren(found, includeInactive: true);
        return found.Single(b => b.SceneObject.Name == name);
    }

    /// <summary>
    /// The pointer stays set after the last frame, so the screenshot steps that follow a call still
    /// run with it.
    /// </summary>
    private static void Frames(WindowHost host, int count, PointerState? mouse)
    {
        host.Input.ScriptedMouse = mouse;
        for (var i = 0; i < count; i++)
        {
            host.Step();
        }
    }

    // Pixels close to the buttons' green within the rectangle of the screenshot.
    private static int GreenPixels(string path, UiRect rect)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var count = 0;
            // Edges are cut to whole pixels: Y = 10.6 with height 20 covers rows 10 to 29.
            for (var y = (int)rect.Y; y < (int)(rect.Y + rect.Height); y++)
            {
                for (var x = (int)rect.X; x < (int)(rect.X + rect.Width); x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Green must be high while red and blue stay low, so white and greys, whose
                    // channels are about equal, don't count.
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
