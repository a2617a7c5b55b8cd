/*
 * Tests the clock and the progress bar of the in-game panel, and the confetti after a win. Each
 * test builds a fixture, drives it by simulated time or by placing the player, and reads the
 * components' own fields. InGame finds a component through the static UIManager.Instance, so it
 * can be called only once the fixture exists.
 */
using System.Numerics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Run;
using RunwayRush.Game.Ui;

namespace RunwayRush.Game.Tests.Ui;

public sealed class HudTests
{
    private static T InGame<T>() where T : Component
    {
        var found = new List<T>();
        // Inactive children count too, and Single fails if the panel holds none or more than one
        // of the type.
        UIManager.Instance!.GetPanel(PanelType.InGame)!.SceneObject.GetComponentsInChildren(found, includeInactive: true);
        return found.Single();
    }

    [Fact]
    public void A_75_second_run_shows_01_15_counting_once_per_second_despite_a_second_start_and_stops_at_the_end()
    {
        // At this low speed the player stays well short of the finish, near z 400, so the run
        // cannot end by itself within 75 seconds.
        using var game = new GameFixture(tune: config => config.ForwardSpeed = 1f);
        var timer = InGame<LevelTimer>();
        Assert.Equal("00:00", timer.timeTextField.Text);

        game.TapToStart();
        game.Host.RunSeconds(1.01f);
        Assert.Equal("00:01", timer.timeTextField.Text);
        // A second start must not add a second count: two counts for 74 seconds would give 1 + 148
        // = 149, shown as 02:29. One gives 75, shown as 01:15.
        game.Manager.StartGame();
        game.Host.RunSeconds(74f);
        Assert.Equal("01:15", timer.timeTextField.Text);

        game.Manager.LoseGame();
        game.Host.RunSeconds(3f);

        Assert.Equal("01:15", timer.timeTextField.Text);
        Assert.Equal(75, timer.seconds);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Confetti_rains_over_the_screen_after_a_win_only_and_clears_itself(bool won)
    {
        using var game = new GameFixture();
        var rain = game.World.Scenes.FindActiveComponent<CameraController>()!.confetties;
        game.TapToStart();
        Assert.False(rain.ActiveSelf);

        if (won)
        {
            game.Manager.WinGame();
        }
        else
        {
            game.Manager.LoseGame();
        }

        game.Host.RunSeconds(1f);
        Assert.Equal(won, rain.ActiveSelf);
        if (won)
        {
            var confetti = rain.GetComponent<ConfettiRain>()!;
            // Checked one second after the win, when more than half of the pieces must be in the
            // air; three seconds later the rain has switched itself off.
            Assert.True(confetti.FallingCount > confetti.pieceCount / 2);
            game.Host.RunSeconds(3f);
            Assert.False(rain.ActiveSelf);
        }
    }

    [Fact]
    public void The_progress_bar_is_empty_at_the_start_line_half_way_at_the_middle_and_full_at_the_finish()
    {
        using var game = new GameFixture();
        var bar = InGame<LevelProgressBar>();
        var player = game.Movement.Transform;
        Assert.Equal(["1", "2"], new[] { bar.currentLevelText.Text, bar.nextLevelText.Text });
        Assert.Equal(0f, bar.fill.FillAmount);

        var progress = new List<float>();
        // With the line at 10 and the finish at 400 the middle is 205, and (205 - 10) / 390 = 0.5.
        // The last position lies 30 past the finish and must stay at 1.
        foreach (var z in new[] { bar.startZ, (bar.startZ + bar.finishZ) / 2f, bar.finishZ, bar.finishZ + 30f })
        {
            player.Position = new Vector3(0f, 0f, z);
            game.Host.RunFrame();
            progress.Add(bar.fill.FillAmount);
        }

        Assert.Equal(10f, bar.startZ);
        Assert.Equal(400f, bar.finishZ, 0);
        Assert.Equal([0f, 0.5f, 1f, 1f], progress);
    }
}
