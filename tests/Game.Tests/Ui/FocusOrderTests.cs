/*
 * Checks keyboard and pad focus on a running game. The theory takes each row of Screens, has Show
 * drive a fresh fixture to that screen and wait for it to settle, then compares the focus order,
 * the focused element and the focus flag with the row. The fact presses real keys instead, one per
 * frame, from the start screen into the settings and back. Show reaches the menu through the
 * static SettingsMenu.Instance, so the fixture must be built before it is called.
 */
using RunwayRush.Engine.Input;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;
using RunwayRush.Game.Tests.Run;
using RunwayRush.Game.Ui;

namespace RunwayRush.Game.Tests.Ui;

/// <summary>Every screen's keyboard and pad focus: the order the next-key walks, and where the focus starts.</summary>
public sealed class FocusOrderTests
{
    /// <summary>
    /// Scene object names in the order the focus walks them. The comparison is element by element,
    /// so a control added to or moved on the page needs the same change here. The focus starts on
    /// MusicButton although CloseButton leads the order.
    /// </summary>
    private static readonly string[] GeneralPage =
    [
        "CloseButton", "MusicButton", "MusicVolume", "SoundButton", "SoundVolume", "VibrationButton", "FullscreenButton",
        "FrameCapButton", "VerticalSyncButton", "ControlsButton", "RestartButton", "QuitButton",
    ];

    private static readonly string[] ControlsPage =
        ["CloseButton", "SteerLeftKey", "SteerRightKey", "PauseKey", "QuitKey", "DefaultsButton", "BackButton"];

    /// <summary>
    /// Each row holds the screen, the full order and the first focus. The two Upgrade names end in
    /// the part names that WithTwoUpgrades registers, so they must change together.
    /// </summary>
    public static TheoryData<string, string[], string?> Screens => new()
    {
        { "start", ["RestartButton", "SettingsButton", "PlayKey", "Upgraderate", "Upgradedamage"], "PlayKey" },
        { "settings", GeneralPage, "MusicButton" },
        { "controls", ControlsPage, "SteerLeftKey" },
        { "fail", ["RestartButton"], "RestartButton" },
        { "success", ["ContinueButton"], "ContinueButton" },
        // The run steers with the arrows: its panel has no focus.
        { "run", [], null },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_has_its_focus_order_and_first_focus(string screen, string[] order, string? first)
    {
        using var game = WithTwoUpgrades();
        Show(game, screen);

        var ui = game.World.Ui;
        Assert.Equal(order, ui.FocusOrder().Select(e => e.SceneObject.Name));
        Assert.Equal(first, ui.Focused?.SceneObject.Name);
        // An empty order, as in the run row, must also mean that no screen claims the focus.
        Assert.Equal(order.Length > 0, ui.HasFocusScreen);
    }

    [Fact]
    public void The_keys_walk_the_start_screen_to_the_gear_open_the_settings_step_a_slider_and_close_back_to_play()
    {
        using var game = new GameFixture();
        var ui = game.World.Ui;
        var starts = game.Count(GameEventType.GameStart);

        // Up from PlayKey must land on SettingsButton, since Confirm then has to open the
        // settings.
        Press(game, InputKeys.FocusUp, InputKeys.Confirm);
        Assert.True(SettingsMenu.Instance!.toggleSettingsPanel);
        game.Host.RunSeconds(0.4f);
        // Down goes from MusicButton to MusicVolume. Left on a slider lowers it by 5 and keeps the
        // focus there.
        Press(game, InputKeys.FocusDown, InputKeys.FocusLeft);
        Assert.Equal("MusicVolume", ui.Focused?.SceneObject.Name);
        Assert.Equal(MusicManager.DefaultVolume - 5, game.World.Preferences.GetInt(MusicManager.MUSIC_VOLUME_KEY));

        // Closing puts the focus on PlayKey, not on the gear that opened the menu, so the next
        // Confirm starts the run.
        Press(game, InputKeys.Back);
        game.Host.RunSeconds(0.4f);
        Assert.Equal("PlayKey", ui.Focused?.SceneObject.Name);
        Press(game, InputKeys.Confirm);
        Assert.Equal(1, starts());
    }

    // Two upgrade cards on the start screen, side by side in its first row.
    private static GameFixture WithTwoUpgrades() => new(prepare: world =>
    {
        // Rate costs more than damage yet is expected first, so price does not set the order of
        // the cards.
        var rate = UpgradeWorld.NewPart("rate", price: 1.5f);
        var damage = UpgradeWorld.NewPart("damage", price: 0.5f);
        world.Assets.Register(rate);
        world.Assets.Register(damage);
        world.Assets.Register(new PlayerStatsDefaults { FireRate = rate, Damage = damage });
    });

    private static void Press(GameFixture game, params char[] keys)
    {
        foreach (var key in keys)
        {
            game.World.Input.PressKey(key);
            // A frame after each key lets it take effect before the next one: Confirm must act on
            // the focus that FocusUp has moved.
            game.Host.RunFrame();
        }
    }

    private static void Show(GameFixture game, string screen)
    {
        var menu = SettingsMenu.Instance!;
        // The start screen has no case, because a fresh fixture already stands on it.
        switch (screen)
        {
            case "settings":
                menu.OpenSettingsPanel();
                break;
            case "controls":
                menu.OpenSettingsPanel();
                menu.ShowControls();
                break;
            case "fail":
                game.TapToStart();
                game.Manager.LoseGame();
                break;
            case "success":
                game.TapToStart();
                game.Manager.WinGame();
                // The success panel appears one second after the win, so the closing wait alone
                // would be too short.
                game.Host.RunSeconds(1.2f);
                break;
            case "run":
                game.TapToStart();
                break;
        }

        game.Host.RunSeconds(0.6f);
    }
}
