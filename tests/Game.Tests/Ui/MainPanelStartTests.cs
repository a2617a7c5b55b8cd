/*
 * Checks which taps start the run, that it starts only once, and that the hint leaves with the
 * main panel. The tests send taps through the host and count GameStart events, while FindElements
 * collects the interface elements so that the hint can be found by its text.
 */
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Tests.Ui;

public sealed class MainPanelStartTests
{
    [Fact]
    public void The_first_tap_on_the_main_panel_not_over_the_interface_starts_the_run_once()
    {
        using var game = new GameFixture();
        var starts = game.Count(GameEventType.GameStart);

        game.Host.Tap(game.ScreenCentre, overUi: true);
        Assert.Equal(0, starts());

        game.Host.Tap(game.ScreenCentre);
        // The second tap falls into the run that has just started and must not raise the event
        // again.
        game.Host.Tap(game.ScreenCentre);
        Assert.Equal(1, starts());
    }

    [Fact]
    public void Tapping_from_the_first_frame_on_starts_the_run_once_the_level_is_in_and_the_player_runs()
    {
        using var game = new GameFixture(untilLevelLoaded: false);
        var starts = game.Count(GameEventType.GameStart);

        // Taps go on until one counts; the limit of 30 frames turns a level that never loads into
        // a failed assertion instead of an endless loop.
        for (var frame = 0; frame < 30 && starts() == 0; frame++)
        {
            game.Host.Tap(game.ScreenCentre);
        }

        // Frames without taps give the player time to move forward and a late second start time to
        // show.
        game.Host.RunFrames(30);

        Assert.Equal(1, starts());
        Assert.True(game.Movement.Transform.Position.Z > 0);
    }

    [Fact]
    public void The_tap_hint_shows_on_the_main_panel_until_the_tap_starts_the_run()
    {
        using var game = new GameFixture();
        var hint = (UiText)FindElements(game).Single(e => e is UiText { Text: "Tap to play" });
        var rect = hint.GetScreenRect();
        Assert.True(rect.Width > 0 && rect.Y > 0 && rect.Y + rect.Height < game.World.Input.ScreenSize.Y);

        game.TapToStart();

        Assert.DoesNotContain(FindElements(game), e => e is UiText { Text: "Tap to play" });
    }

    private static List<UiElement> FindElements(GameFixture game)
    {
        var elements = new List<UiElement>();
        game.World.Ui.CollectElements(elements);
        return elements;
    }
}
