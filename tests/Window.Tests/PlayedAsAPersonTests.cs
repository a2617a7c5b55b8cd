using System.Numerics;
using RunwayRush.Desktop.Tests;
using RunwayRush.Engine.Tests;

namespace RunwayRush.Window.Tests;

/// <summary>
/// The game played in its window as a person plays it: real clicks, drags and keys where the screen shows
/// something to press, and what the screen shows read back.
/// </summary>
public sealed class PlayedAsAPersonTests
{
    [WindowSuiteFact]
    public void A_quick_tap_starts_the_run()
    {
        using var display = VirtualDisplay.StartWithScreen("1280x1024x24");
        using var data = new TempFolder();
        using var game = PlayedGame.Launch(display, data.Path);
        var hint = game.WaitForText("Tap to play");

        game.Tap(hint.Centre);

        game.WaitForTextGone("Tap to play", seconds: 5);
        game.WaitForTextGone("UPGRADES", seconds: 5);
    }

    [WindowSuiteFact]
    public void A_drag_and_the_arrow_keys_steer_her()
    {
        using var display = VirtualDisplay.StartWithScreen("1280x1024x24");
        using var data = new TempFolder();
        using var game = PlayedGame.Launch(display, data.Path);
        var size = game.Size;
        game.WaitForText("Tap to play");
        var start = Runner(game);

        game.Drag(size / 2f, new Vector2(size.X * 0.8f, size.Y / 2f), seconds: 0.4);
        Thread.Sleep(300);
        var dragged = Runner(game);
        Assert.True(dragged.X > start.X + (size.X * 0.1f), $"a drag to the right moved her from x {start.X} to {dragged.X}");

        game.HoldKey("Left", seconds: 0.7);
        Thread.Sleep(300);
        var steered = Runner(game);
        Assert.True(steered.X < dragged.X - (size.X * 0.1f), $"the left arrow moved her from x {dragged.X} to {steered.X}");
    }

    [WindowSuiteFact]
    public void A_loss_shows_try_again_and_a_click_on_it_replays_the_level()
    {
        using var display = VirtualDisplay.StartWithScreen("1280x1024x24");
        using var data = new TempFolder();
        using var content = new TestContent(TestContent.QuickLoss);
        using var game = PlayedGame.Launch(display, data.Path, content.Folder);
        game.Tap(game.WaitForText("Tap to play").Centre);

        game.WaitForText("OOPS!");
        var tryAgain = game.WaitForText("TRY AGAIN");
        game.Tap(tryAgain.Centre);

        game.WaitForText("Tap to play");
        Assert.True(game.Shows("Level 1"), "the level replayed is the first");
    }

    [WindowSuiteFact]
    public void A_win_shows_continue_and_a_click_on_it_loads_the_second_level_which_the_next_launch_keeps()
    {
        using var display = VirtualDisplay.StartWithScreen("1280x1024x24");
        using var data = new TempFolder();
        using var content = new TestContent(TestContent.QuickWin);
        using (var game = PlayedGame.Launch(display, data.Path, content.Folder))
        {
            game.Tap(game.WaitForText("Tap to play").Centre);
            game.WaitForText("FABULOUS!");
            game.Tap(game.WaitForText("CONTINUE").Centre);
            game.WaitForText("Level 2");
            game.WaitForText("Tap to play");
            game.Key("q");
            Assert.Equal(0, game.WaitForExit());
        }

        using var again = PlayedGame.Launch(display, data.Path, content.Folder);
        again.WaitForText("Level 2");
    }

    [WindowSuiteFact]
    public void The_keyboard_alone_plays_wins_and_loses()
    {
        using var display = VirtualDisplay.StartWithScreen("1280x1024x24");
        using var data = new TempFolder();
        using var content = new TestContent(TestContent.QuickWin, TestContent.QuickLoss);
        using var game = PlayedGame.Launch(display, data.Path, content.Folder);
        game.WaitForText("Tap to play");
        game.Key("Return");
        game.WaitForText("CONTINUE");
        game.Key("space");
        game.WaitForText("Level 2");
        game.Key("Return");
        game.WaitForText("TRY AGAIN");
        game.Key("Return");
        game.WaitForText("Tap to play");
        Assert.True(game.Shows("Level 2"), "Try again replays the second level");
        game.Key("q");
        Assert.Equal(0, game.WaitForExit());
    }

    [WindowSuiteFact]
    public void Esc_pauses_the_run_and_resumes_it()
    {
        using var display = VirtualDisplay.StartWithScreen("1280x1024x24");
        using var data = new TempFolder();
        using var game = PlayedGame.Launch(display, data.Path);
        game.Tap(game.WaitForText("Tap to play").Centre);
        game.WaitForTextGone("Tap to play", seconds: 5);

        game.Key("Escape");
        game.WaitForText("Paused", seconds: 5);
        var runner = Runner(game);
        Thread.Sleep(800);
        Assert.True(game.Shows("Paused"));
        Assert.Equal(runner, Runner(game));

        game.Key("Escape");
        game.WaitForTextGone("Paused", seconds: 5);
    }

    [WindowSuiteFact]
    public void The_gear_opens_the_settings_and_the_sound_switch_there_is_kept_for_the_next_launch()
    {
        using var display = VirtualDisplay.StartWithScreen("1280x1024x24");
        using var data = new TempFolder();
        using (var game = PlayedGame.Launch(display, data.Path))
        {
            game.WaitForText("Tap to play");
            game.Tap(Gear(game));
            var sound = game.WaitForText("SOUND");
            game.Tap(SwitchBeside(game, sound, "ON"));
            game.WaitForText("OFF");
            game.Key("Escape");
            game.WaitForTextGone("SETTINGS", seconds: 5);
            Assert.True(game.Shows("Tap to play"), "closing the settings goes back to the start screen, not into a pause");
            game.Key("q");
            Assert.Equal(0, game.WaitForExit());
        }

        using var again = PlayedGame.Launch(display, data.Path);
        again.WaitForText("Tap to play");
        again.Tap(Gear(again));
        var row = again.WaitForText("SOUND");
        Assert.NotNull(Beside(again.Read(), row, "OFF"));
    }

    [WindowSuiteFact]
    public void A_resized_window_keeps_every_button_inside_and_answering()
    {
        using var display = VirtualDisplay.StartWithScreen("1280x1024x24");
        using var data = new TempFolder();
        using var game = PlayedGame.Launch(display, data.Path);
        game.WaitForText("Tap to play");
        foreach (var (width, height) in new[] { (360, 640), (1000, 600), (540, 960) })
        {
            game.Resize(width, height);
            var words = game.Read();
            foreach (var caption in new[] { "RETRY", "UPGRADES", "Tap to play", "Fire Rate", "Hair" })
            {
                var seen = PlayedGame.Find(words, caption);
                Assert.True(seen is not null, $"at {width}x{height} the screen does not show {caption}: {string.Join(" ", words.Select(w => w.Text))}{game.Evidence()}");
                Assert.True(seen!.Value.X >= 0 && seen.Value.Y >= 0 && seen.Value.X + seen.Value.Width <= width && seen.Value.Y + seen.Value.Height <= height, $"at {width}x{height} {caption} is at {seen}");
            }
        }

        game.Resize(360, 640);
        game.Tap(Gear(game));
        game.WaitForText("SETTINGS");
        game.Tap(game.WaitForText("RESTART").Centre);
        game.WaitForText("Tap to play");
    }

    // Her trousers: the deepest blue in the lower half of the window.
    private static Vector2 Runner(PlayedGame game)
    {
        var shot = game.Shoot();
        var found = shot.FindColour((r, g, b) => b > 100 && b > r + 60 && b > g + 40, (0, shot.Height / 2, shot.Width, shot.Height / 2), least: 50);
        Assert.True(found is not null, $"her blue trousers are not on the screen{game.Evidence()}");
        return found!.Value;
    }

    // The gear: the round pink button under RETRY.
    private static Vector2 Gear(PlayedGame game)
    {
        var retry = game.WaitForText("RETRY");
        var shot = game.Shoot();
        var below = (retry.X - retry.Width, retry.Y + (retry.Height * 2), retry.Width * 3, retry.Height * 6);
        var found = shot.FindColour((r, g, b) => r > 220 && g < 120 && b > 120 && b < 200, below);
        Assert.True(found is not null, $"no pink gear under RETRY{game.Evidence()}");
        return found!.Value;
    }

    // A word on the same row as another, to its right.
    private static ScreenWord? Beside(IReadOnlyList<ScreenWord> words, ScreenWord row, string word) =>
        words.Where(w => string.Equals(w.Text, word, StringComparison.OrdinalIgnoreCase) && w.X > row.X + row.Width && Math.Abs(w.Centre.Y - row.Centre.Y) < row.Height * 1.5f)
            .Cast<ScreenWord?>()
            .FirstOrDefault();

    private static Vector2 SwitchBeside(PlayedGame game, ScreenWord row, string state)
    {
        var found = Beside(game.Read(), row, state);
        Assert.True(found is not null, $"no {state} beside {row.Text}{game.Evidence()}");
        return found!.Value.Centre;
    }
}
