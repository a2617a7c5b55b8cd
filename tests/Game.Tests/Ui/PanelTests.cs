/*
 * Tests which panels show at the start, after a win or a loss, and on continue and restart. Loaded
 * starts a LevelLoop's game and runs it until MainPanelListens, so that a tap counts; the test of
 * an early tap starts the loop itself. Panel, Shown and CentreOf go through the static
 * UIManager.Instance and need a running game. Buttons are pressed by tapping the centre of their
 * screen rectangle, so the touch input is covered too.
 */
using System.Numerics;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Publisher;
using RunwayRush.Game.Tests.Level;
using RunwayRush.Game.Ui;

namespace RunwayRush.Game.Tests.Ui;

public sealed class PanelTests
{
    /// <summary>
    /// Counts the interstitials asked for. A rewarded request does nothing, so its callback is not
    /// called.
    /// </summary>
    private sealed class RecordingAdProvider : AdProvider
    {
        public int Interstitials { get; private set; }

        public override void ShowInterstitial() => Interstitials++;

        public override void ShowRewarded(Action onRewarded)
        {
        }
    }

    /// <summary>
    /// The before action reaches the world ahead of the level, which is how a test plants stored
    /// progress. A level that does not come in within the limit fails here with a clear message.
    /// </summary>
    private static GameFixture Loaded(LevelLoop loop, Action<RunwayRush.Engine.World>? before = null)
    {
        var game = loop.Start(before);
        Assert.True(game.Host.RunUntil(() => MainPanelListens(game), 30), "the level loads");
        return game;
    }

    /// <summary>
    /// Waits for the scene Level1 by name, so it suits only games that begin on that scene. A
    /// stored virtualLevel changes the caption, not the scene waited for.
    /// </summary>
    private static bool MainPanelListens(GameFixture game) => game.World.Scenes.GetSceneByName("Level1") is not null && Panel(PanelType.Main).SceneObject.ActiveInHierarchy && game.World.Time.FrameCount > 4;

    private static PanelBase Panel(PanelType type) => UIManager.Instance!.GetPanel(type)!;

    private static bool Shown(PanelType type) => Panel(type).SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Inactive elements are searched too, and the name must occur exactly once within the panel.
    /// </summary>
    private static Vector2 CentreOf(string objectName, PanelType panel)
    {
        var found = new List<UiElement>();
        Panel(panel).SceneObject.GetComponentsInChildren(found, includeInactive: true);
        return found.Single(e => e.SceneObject.Name == objectName).GetScreenRect().Center;
    }

    [Fact]
    public void Before_the_run_the_main_and_in_game_panels_show_and_the_caption_names_the_display_level()
    {
        using var game = Loaded(new LevelLoop(6, 6), world => world.Preferences.SetInt(LevelSystem.virtualLevel, 4));

        Assert.True(Shown(PanelType.Main) && Shown(PanelType.InGame));
        Assert.False(Shown(PanelType.Success) || Shown(PanelType.Fail));
        // The stored level counts from zero, so 4 is shown as Level 5.
        Assert.Equal("Level 5", ((InGamePanel)Panel(PanelType.InGame)).levelText.Text);
    }

    [Fact]
    public void A_tap_before_the_level_is_in_does_nothing_and_the_next_tap_after_it_starts()
    {
        var loop = new LevelLoop(2, 2);
        using var game = loop.Start();
        var starts = game.Count(GameEventType.GameStart);
        // Without this check the tap could come after the level is in, and the test would prove
        // nothing.
        Assert.Null(game.World.Scenes.GetSceneByName("Level1"));
        game.TapToStart();
        Assert.Equal(0, starts());

        game.Host.RunFrames(3);
        game.TapToStart();
        Assert.Equal(1, starts());
        Assert.False(Shown(PanelType.Main));
        Assert.True(Shown(PanelType.InGame));

        game.TapToStart();
        Assert.Equal(1, starts());
    }

    [Fact]
    public void A_tap_that_starts_on_the_interface_does_not_start_the_run()
    {
        using var game = Loaded(new LevelLoop(2, 2));
        var starts = game.Count(GameEventType.GameStart);

        game.Host.Tap(CentreOf("UpgradePanel", PanelType.Main), id: 3);
        Assert.Equal(0, starts());

        // A finger that started on the interface and was held while another goes down: the first reported decides.
        game.Host.FingerDown(CentreOf("UpgradePanel", PanelType.Main), id: 1);
        game.Host.RunFrame();
        // Finger 1 is still down on the interface when this tap arrives.
        game.TapToStart();
        Assert.Equal(1, starts());
    }

    [Fact]
    public void The_success_panel_follows_a_win_one_second_later_and_the_fail_panel_a_loss_at_once()
    {
        // The block disposes the first game before the second starts, so the static
        // UIManager.Instance serves one game at a time.
        using (var game = Loaded(new LevelLoop(2, 2)))
        {
            game.TapToStart();
            game.Manager.WinGame();
            // The two waits bracket the delay of one second: still hidden at 0.95, shown at 1.05.
            game.Host.RunSeconds(0.95f);
            Assert.False(Shown(PanelType.Success));
            game.Host.RunSeconds(0.1f);
            Assert.True(Shown(PanelType.Success));
            Assert.False(Shown(PanelType.InGame));
        }

        using (var game = Loaded(new LevelLoop(2, 2)))
        {
            game.TapToStart();
            game.Manager.LoseGame();
            // No frame runs after LoseGame, so the panel must be shown within that call.
            Assert.True(Shown(PanelType.Fail));
        }
    }

    [Fact]
    public void A_manager_disabled_within_the_second_after_a_win_never_shows_the_success_panel()
    {
        using var game = Loaded(new LevelLoop(2, 2));
        game.TapToStart();
        game.Manager.WinGame();
        game.Host.RunSeconds(0.5f);
        // Disabled halfway through the delay. The pending panel must be dropped, not paused, so it
        // stays away even a full second after the manager is enabled again.
        UIManager.Instance!.Enabled = false;
        game.Host.RunSeconds(1f);
        UIManager.Instance.Enabled = true;
        game.Host.RunSeconds(1f);

        Assert.False(Shown(PanelType.Success));
    }

    [Fact]
    public void Continue_asks_for_an_interstitial_at_once_and_after_the_fade_moves_to_the_next_level()
    {
        var ads = new RecordingAdProvider { Name = "Ads" };
        using var game = Loaded(new LevelLoop(3, 3));
        // Replaced only after loading, because the controller comes with the game.
        AdsController.Instance!.adProvider = ads;
        game.TapToStart();
        game.Manager.WinGame();
        // One second for the panel to appear and half a second for it to settle before its button
        // is tapped.
        game.Host.RunSeconds(1.5f);

        game.Host.Tap(CentreOf("ContinueButton", PanelType.Success), id: 4);
        Assert.Equal(1, ads.Interstitials);
        // The advertisement is asked for within the tap, while the stored level is still 0; it
        // becomes 1 only on the way to Level2.
        Assert.Equal(0, game.World.Preferences.GetInt(LevelSystem.levelKey));

        Assert.True(game.Host.RunUntil(() => game.World.Scenes.GetSceneByName("Level2") is not null, 120));
        Assert.Equal(1, game.World.Preferences.GetInt(LevelSystem.levelKey));
        game.Host.RunFrame();
        Assert.Equal("Level 2", ((InGamePanel)Panel(PanelType.InGame)).levelText.Text);
    }

    [Fact]
    public void Restart_on_the_fail_panel_replays_the_same_level()
    {
        var loop = new LevelLoop(3, 3);
        using var game = Loaded(loop);
        game.TapToStart();
        game.Manager.LoseGame();

        game.Host.Tap(CentreOf("RestartButton", PanelType.Fail), id: 4);
        // Builds counts how often each level was built, so 2 means that level 1 was built again.
        // The stored level must stay at 0.
        Assert.True(game.Host.RunUntil(() => loop.Builds.GetValueOrDefault(1) == 2, 120));
        Assert.Equal(0, game.World.Preferences.GetInt(LevelSystem.virtualLevel));
    }

    [Fact]
    public void Showing_the_success_panel_again_slides_the_header_in_from_far_left_to_where_it_stands()
    {
        using var game = Loaded(new LevelLoop(2, 2));
        var ui = UIManager.Instance!;
        var success = (SuccessPanel)Panel(PanelType.Success);
        ui.ShowPanel(PanelType.Success);
        // Read while the header is already at -2000, so it has to be the remembered resting place
        // and not the current position.
        var home = success.headerContainerDefaultPos;
        Assert.Equal(-2000f, success.headerContainer.Position.X);
        Assert.Equal(Vector3.Zero, success.levelCompletedText.LocalScale);

        game.Host.RunSeconds(1f);
        Assert.Equal(home.X, success.headerContainer.Position.X, 1e-3f);
        Assert.Equal(Vector3.One, success.levelCompletedText.LocalScale);

        // Showing the fail panel in between makes the second showing a new one. The slide must
        // start over without storing -2000 as the resting place.
        ui.ShowPanel(PanelType.Fail);
        ui.ShowPanel(PanelType.Success);
        Assert.Equal(-2000f, success.headerContainer.Position.X);
        Assert.Equal(home, success.headerContainerDefaultPos);
    }

    [Fact]
    public void Panel_lookups_fail_or_log_for_a_missing_type()
    {
        using var game = Loaded(new LevelLoop(2, 2));
        var ui = UIManager.Instance!;
        var fail = Panel(PanelType.Fail);
        // Taking the panel out of the list makes its type unknown to the manager.
        ui.allPanels.Remove(fail);

        Assert.Throws<InvalidOperationException>(() => ui.ShowPanel(PanelType.Fail));
        Assert.Throws<InvalidOperationException>(() => ui.HidePanel(PanelType.Fail));
        // The additive call logs and returns, where ShowPanel and HidePanel throw.
        ui.ShowPanelAdditive(PanelType.Fail);
        Assert.Contains(game.Log, e => e.Message == "Panel not found");
        // The main panel is still up, so a failed ShowPanel must not hide the others before it has
        // found its target.
        Assert.True(Shown(PanelType.Main));
    }
}
