/*
 * Launches the game in a window on a virtual display, plays it with mouse and keys, and reads its
 * screen as words and colours. Each test makes its own display and data folder before the launch;
 * the using declarations undo them in reverse, so the game ends before its folder and display go.
 * Waiting for a text is what keeps test and game in step, and the word found is also the place to
 * tap. Things without words, such as the runner, the gear and the switches, are found by colour in
 * a screenshot.
 */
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

        // The run counts as started only when the hint and the shop's heading have both gone.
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

        // Drags from the middle to 80% of the width, which is 30% of it. She has to move only 10%,
        // so the test does not depend on the exact steering speed: in a window 1000 pixels wide,
        // 300 dragged must give over 100.
        game.Drag(size / 2f, new Vector2(size.X * 0.8f, size.Y / 2f), seconds: 0.4);
        Thread.Sleep(300);
        var dragged = Runner(game);
        Assert.True(dragged.X > start.X + (size.X * 0.1f), $"a drag to the right moved her from x {start.X} to {dragged.X}");

        // Measured from where the drag left her, not from the start, so the key has to move her
        // back on its own.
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
        // With this content the run is lost without any steering, so the test only taps and waits.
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
        // The block ends the first game before the second launch. Both launches get the same data
        // folder, which is all that carries the level over.
        using (var game = PlayedGame.Launch(display, data.Path, content.Folder))
        {
            game.Tap(game.WaitForText("Tap to play").Centre);
            game.WaitForText("FABULOUS!");
            game.Tap(game.WaitForText("CONTINUE").Centre);
            game.WaitForText("Level 2");
            game.WaitForText("Tap to play");
            // Quitting by key and waiting for exit code 0 makes sure the game has closed normally
            // before its saved progress is read again.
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
        // The order sets the levels: the first is won, the second lost, so one game passes through
        // both end screens.
        using var content = new TestContent(TestContent.QuickWin, TestContent.QuickLoss);
        using var game = PlayedGame.Launch(display, data.Path, content.Folder);
        game.WaitForText("Tap to play");
        game.Key("Return");
        game.WaitForText("CONTINUE");
        // Space presses CONTINUE here while Return presses the other buttons, so both keys are
        // covered.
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
    public void The_arrow_keys_move_the_focus_through_the_settings_to_the_controls_page_and_enter_presses_it()
    {
        using var display = VirtualDisplay.StartWithScreen("1280x1024x24");
        using var data = new TempFolder();
        using var game = PlayedGame.Launch(display, data.Path);
        game.WaitForText("Tap to play");

        // From the play hint up to the gear, which Enter opens.
        game.Key("Up");
        game.Key("Return");
        game.WaitForText("SETTINGS", seconds: 5);

        // Down the general page's rows to Controls: the switches and sliders, then the button.
        for (var i = 0; i < 8; i++)
        {
            game.Key("Down");
            // A key pressed twice within one frame counts once: a person's presses are further apart.
            Thread.Sleep(120);
        }

        game.Key("Return");
        game.WaitForText("STEER LEFT", seconds: 5);
        Assert.True(game.Shows("LEFT ARROW"), "the controls page shows the key that steers left");

        // Escape goes back one page at a time: the first returns from the controls to the general
        // page, where SOUND shows again, and the second closes the settings.
        game.Key("Escape");
        game.WaitForText("SOUND", seconds: 5);
        game.Key("Escape");
        game.WaitForTextGone("SETTINGS", seconds: 5);

        // The focus is back on the play hint: Enter starts the run, which the arrows did not.
        Assert.True(game.Shows("Tap to play"), "moving the focus did not start the run");
        game.Key("Return");
        game.WaitForTextGone("Tap to play", seconds: 5);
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
        // The positions must match exactly, so even a small movement during the 800 ms fails the
        // test.
        Assert.Equal(runner, Runner(game));

        game.Key("Escape");
        game.WaitForTextGone("Paused", seconds: 5);
    }

    [WindowSuiteFact]
    public void The_gear_opens_the_settings_their_sound_switch_is_kept_for_the_next_launch_and_quit_ends_the_game()
    {
        using var display = VirtualDisplay.StartWithScreen("1280x1024x24");
        using var data = new TempFolder();
        using (var game = PlayedGame.Launch(display, data.Path))
        {
            game.WaitForText("Tap to play");
            game.Tap(Gear(game));
            var sound = game.WaitForText("SOUND");
            game.Tap(SwitchBeside(game, sound, on: true));
            // Called for its check alone: it fails when no grey switch stands beside the row. The
            // position it returns is not needed.
            SwitchBeside(game, sound, on: false);
            game.Key("Escape");
            game.WaitForTextGone("SETTINGS", seconds: 5);
            Assert.True(game.Shows("Tap to play"), "closing the settings goes back to the start screen, not into a pause");
            game.Key("q");
            Assert.Equal(0, game.WaitForExit());
        }

        using var again = PlayedGame.Launch(display, data.Path);
        again.WaitForText("Tap to play");
        again.Tap(Gear(again));
        // The new game has had no tap on the switch, so a grey one can only come from the data
        // folder shared with the first launch.
        SwitchBeside(again, again.WaitForText("SOUND"), on: false);
        again.Tap(again.WaitForText("QUIT").Centre);
        Assert.Equal(0, again.WaitForExit());
    }

    [WindowSuiteFact]
    public void A_resized_window_keeps_every_button_inside_and_answering()
    {
        using var display = VirtualDisplay.StartWithScreen("1280x1024x24");
        using var data = new TempFolder();
        using var game = PlayedGame.Launch(display, data.Path);
        game.WaitForText("Tap to play");
        // Narrow, wide and tall in turn within one game, so each layout has to follow from the one
        // before it.
        foreach (var (width, height) in new[] { (360, 640), (1000, 600), (540, 960) })
        {
            game.Resize(width, height);
            // One reading serves all three captions, so they are checked on the same picture of
            // the screen.
            var words = game.Read();
            foreach (var caption in new[] { "Level 1", "UPGRADES", "Tap to play" })
            {
                var seen = PlayedGame.Find(words, caption);
                Assert.True(seen is not null, $"at {width}x{height} the screen does not show {caption}: {string.Join(" ", words.Select(w => w.Text))}{game.Evidence()}");
                Assert.True(Inside(seen!.Value.X, seen.Value.Y, seen.Value.Width, seen.Value.Height, width, height), $"at {width}x{height} {caption} is at {seen}");
            }

            var (retry, gear) = CornerButtons(game);
            foreach (var (name, b) in new[] { ("RETRY", retry), ("the gear", gear) })
            {
                // Whole: a button cut by the window's edge would touch it.
                Assert.True(b.X > 0 && b.Y > 0 && b.X + b.Width < width && b.Y + b.Height < height, $"at {width}x{height} {name} is at {b}{game.Evidence()}");
            }
        }

        // Goes back to the smallest size and finds the gear afresh, as its place changes with the
        // window. Reaching the start screen through RESTART shows that the buttons still answer
        // there.
        game.Resize(360, 640);
        game.Tap(Gear(game));
        game.WaitForText("SETTINGS");
        game.Tap(game.WaitForText("RESTART").Centre);
        game.WaitForText("Tap to play");
    }

    /// <summary>
    /// Touching the edge is allowed for words: in a width of 360, x 300 and width 60 pass. The
    /// corner buttons are held to a stricter rule above.
    /// </summary>
    private static bool Inside(int x, int y, int w, int h, int width, int height) => x >= 0 && y >= 0 && x + w <= width && y + h <= height;

    [WindowSuiteFact]
    public void A_window_stretched_past_any_screen_comes_back_within_the_largest_and_plays_on()
    {
        using var display = VirtualDisplay.StartWithScreen("1280x1024x24");
        using var data = new TempFolder();
        using var game = PlayedGame.Launch(display, data.Path);
        game.WaitForText("Tap to play");

        game.Resize(32767, 32767);
        Thread.Sleep(2000);
        // Checked before the size, which has a meaning only while the game runs. The message is
        // built even when the check holds, so the exit code is asked for only after an exit.
        Assert.False(game.HasExited, $"the game ended (exit {(game.HasExited ? game.ExitCode : 0)}) when its window was stretched{game.Evidence()}");
        Assert.True(game.Size.X <= 8192 && game.Size.Y <= 8192, $"the window stayed {game.Size}");

        // A normal size again, at which the hint must be readable and a tap on it must still start
        // the run.
        game.Resize(540, 960);
        game.Tap(game.WaitForText("Tap to play").Centre);
        game.WaitForTextGone("Tap to play", seconds: 10);
    }

    // Her trousers: the deepest blue in the lower half of the window.
    internal static Vector2 Runner(PlayedGame game)
    {
        var shot = game.Shoot();
        // Blue must be over 100 and lead red by more than 60 and green by more than 40. So (40,
        // 70, 150) counts, while a pale (170, 200, 230) does not, as its blue leads red by exactly
        // 60. Only the lower half is searched, which keeps blue things higher up out of the
        // result.
        var found = shot.FindColour((r, g, b) => b > 100 && b > r + 60 && b > g + 40, (0, shot.Height / 2, shot.Width, shot.Height / 2), least: 50);
        Assert.True(found is not null, $"her blue trousers are not on the screen{game.Evidence()}");
        return found!.Value;
    }

    // The two pink buttons at the top right: RETRY, wider than tall, and under it the round gear.
    private static ((int X, int Y, int Width, int Height) Retry, (int X, int Y, int Width, int Height) Gear) CornerButtons(PlayedGame game)
    {
        var shot = game.Shoot();
        // The right half of the top quarter, as x, y, width and height.
        var corner = (shot.Width / 2, 0, shot.Width / 2, shot.Height / 4);
        var pink = shot.FindPatches(static (r, g, b) => r > 220 && g < 120 && b is > 120 and < 200, corner, least: 150);
        // The cast to a nullable makes FirstOrDefault return null when nothing fits, instead of a
        // patch of zeros that would pass for a find. A patch of 140 by 90 is wide enough, since 90
        // x 1.4 = 126; a round one of 80 by 80 is not.
        var retry = pink.Where(p => p.Width > p.Height * 1.4f).Cast<(int X, int Y, int Width, int Height)?>().FirstOrDefault();
        // Must begin below RETRY's lower edge and be nearly as tall as wide: at 80 by 70 the
        // difference of 10 is within the allowed 20. Without a RETRY no patch can match, so both
        // stay null together.
        var gear = pink.Where(p => retry is { } r && p.Y > r.Y + r.Height && Math.Abs(p.Width - p.Height) <= p.Width / 4).Cast<(int X, int Y, int Width, int Height)?>().FirstOrDefault();
        Assert.True(retry is not null && gear is not null, $"no pink RETRY with the round gear under it at the top right{game.Evidence()}");
        return (retry!.Value, gear!.Value);
    }

    private static Vector2 Gear(PlayedGame game)
    {
        // The centre is worked out from a new screenshot at each call, so it holds after a resize.
        var gear = CornerButtons(game).Gear;
        return new Vector2(gear.X + (gear.Width / 2f), gear.Y + (gear.Height / 2f));
    }

    // The on/off switch to the right of a row's name: a green pill while on, a grey one while off.
    private static Vector2 SwitchBeside(PlayedGame game, ScreenWord row, bool on)
    {
        var shot = game.Shoot();
        // From the end of the name to the window's right edge, three row heights tall and centred
        // on the row. A name at y 200 with height 20 gives a strip from 180 to 240. If the rows
        // stood closer together, a neighbour's switch could fall into it.
        var beside = (row.X + row.Width, row.Y - row.Height, shot.Width - row.X - row.Width, row.Height * 3);
        // Green needs a strong green channel with red and blue held down. Grey needs channels less
        // than 25 apart and a middle brightness, so white lettering and dark ground do not count.
        Func<int, int, int, bool> pill = on
            ? static (r, g, b) => g > 170 && r < 120 && b < 150
            : static (r, g, b) => Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 25 && g is > 120 and < 215;
        // Looks at one screenshot and does not wait, so the switch must already show the state
        // asked for.
        var found = shot.FindColour(pill, beside, least: 200);
        Assert.True(found is not null, $"no {(on ? "green" : "grey")} switch beside {row.Text}{game.Evidence()}");
        return found!.Value;
    }
}
