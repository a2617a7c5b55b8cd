/*
 * Tests the settings menu: its switches, sliders, display options, controls page and admin panel,
 * and the frame rate counter which that panel turns on. Stored values go in through the fixture's
 * prepare step, ahead of the game's start, and the tests then mostly call the menu's methods
 * directly. A change is checked in the stored preferences, in the pictures and texts shown, and in
 * the audio or screen service that has to follow it. Some tests restart the level to see the same
 * values come back from the store.
 */
using System.Numerics;
using RunwayRush.Engine.Tests.Audio;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;
using RunwayRush.Game.Tests.Core;
using RunwayRush.Game.Ui;

namespace RunwayRush.Game.Tests.Ui;

public sealed class SettingsMenuTests
{
    /// <summary>
    /// Read from the static Instance on each use, so after a restart of the level the tests look at
    /// the current menu and not at one kept from before.
    /// </summary>
    private static SettingsMenu Menu => SettingsMenu.Instance!;

    /// <summary>
    /// Tests both pictures, so it is false for either value of on when both show or both are
    /// hidden.
    /// </summary>
    private static bool Shows(SceneObjectPair pictures, bool on) =>
        pictures.On.ActiveSelf == on && pictures.Off.ActiveSelf == !on;

    private readonly record struct SceneObjectPair(RunwayRush.Engine.Scenes.SceneObject On, RunwayRush.Engine.Scenes.SceneObject Off);

    /// <summary>
    /// Index 0 holds the picture for on and index 1 the one for off, in all three arrays.
    /// </summary>
    private static SceneObjectPair Sound => new(Menu.soundSprites[0], Menu.soundSprites[1]);

    private static SceneObjectPair Haptic => new(Menu.hapticSprites[0], Menu.hapticSprites[1]);

    private static SceneObjectPair Music => new(Menu.musicSprites[0], Menu.musicSprites[1]);

    [Fact]
    public void Two_quick_sound_flips_end_where_they_began_and_the_first_pop_is_completed_before_the_second()
    {
        using var game = new GameFixture();
        // The pop scales the parent of both pictures, so it carries on while they change places.
        var pop = Menu.soundSprites[0].Transform.Parent!;
        Assert.True(Shows(Sound, on: true));

        Menu.ToggleSound();
        // The default passed here is 1, so reading 0 proves that the switch was really stored.
        Assert.Equal(0, game.World.Preferences.GetInt("Sound", 1));
        Assert.True(AudioManager.Instance!.audioSource.Mute);
        Assert.True(Shows(Sound, on: false));
        // Three frames leave the pop unfinished, so the second flip comes in the middle of it.
        game.Host.RunFrames(3);
        // Kept in a local, because the next flip starts another pop and the test needs the first
        // one.
        var first = Menu.soundTween!;
        Assert.NotEqual(Vector3.One, pop.LocalScale);

        Menu.ToggleSound();

        // Two pops running together would both write the scale. Completing the first lets the
        // second start from a picture at rest and end at exactly one.
        Assert.True(first.IsComplete);
        Assert.Equal(1, game.World.Preferences.GetInt("Sound", 1));
        Assert.False(AudioManager.Instance!.audioSource.Mute);
        Assert.True(Shows(Sound, on: true));
        game.Host.RunSeconds(0.5f);
        Assert.Equal(Vector3.One, pop.LocalScale);
    }

    [Fact]
    public void The_pictures_follow_the_stored_switches_even_when_something_else_flipped_them()
    {
        using var game = new GameFixture(prepare: world => world.Preferences.SetInt("Haptic", 0));
        Assert.True(Shows(Haptic, on: false));

        // This flip goes past the menu and stores 0. The menu must then flip the stored value back
        // to 1; flipping a remembered on would have given 0.
        AudioManager.Instance!.ToggleSound();
        Menu.ToggleSound();
        Assert.Equal(1, game.World.Preferences.GetInt("Sound", 1));
        Assert.True(Shows(Sound, on: true));

        Menu.ToggleHaptic();
        Assert.Equal(1, game.World.Preferences.GetInt("Haptic", 1));
        Assert.True(Shows(Haptic, on: true));
    }

    [Fact]
    public void Opening_during_the_closing_slide_leaves_the_menu_open_and_shown()
    {
        using var game = new GameFixture();
        Assert.False(Menu.settingsRoot.ActiveSelf);
        Assert.Equal(SettingsMenu.ClosedY, Menu.Transform.LocalPosition.Y);

        Menu.OpenSettingsPanel();
        game.Host.RunSeconds(0.4f);
        Assert.Equal(SettingsMenu.OpenY, Menu.Transform.LocalPosition.Y);
        // The same call closes a menu that is open, so this starts the closing slide.
        Menu.OpenSettingsPanel();
        Assert.False(Menu.toggleSettingsPanel);
        game.Host.RunSeconds(0.1f);
        // Reopened 0.1 seconds into the closing slide. The wait that follows is long enough for a
        // leftover end of that slide to hide the root, which must not happen.
        Menu.OpenSettingsPanel();
        game.Host.RunSeconds(0.5f);

        Assert.True(Menu.toggleSettingsPanel);
        Assert.True(Menu.settingsRoot.ActiveSelf);
        Assert.Equal(SettingsMenu.OpenY, Menu.Transform.LocalPosition.Y);
        // The open card's rectangle is kept to compare with the closing slide below. Y grows
        // downwards, so a smaller Y means the card has moved up.
        var card = Find<UiImage>("Card").GetScreenRect();
        Assert.True(card.Y > 0f && card.Y + card.Height < game.World.Input.ScreenSize.Y, $"the open card lies at {card}");

        Menu.CloseSettingsPanel();
        game.Host.RunSeconds(0.1f);
        Assert.True(Find<UiImage>("Card").GetScreenRect().Y < card.Y, "the card slides up");
    }

    [Fact]
    public void The_gear_and_the_keyboard_shortcut_open_the_menu_and_a_tap_on_it_does_not_start_the_run()
    {
        using var game = new GameFixture();
        var starts = game.Count(GameEventType.GameStart);
        // The gear is tapped on screen rather than called, so a start of the run by the same tap
        // would be counted.
        var gear = Find<UiButton>("SettingsButton");

        game.Host.Tap(gear.GetScreenRect().Center, id: 4);
        game.Host.RunSeconds(0.4f);
        Assert.True(Menu.toggleSettingsPanel);
        // Over the upgrade card, under the menu's shade: neither a purchase nor a start.
        game.Host.Tap(game.World.Input.ScreenSize * new Vector2(0.5f, 0.92f), id: 5);
        Assert.Equal(0, starts());
        Assert.True(Menu.toggleSettingsPanel);

        // The shortcut toggles, so it closes the open menu. The sound shortcut then works without
        // the menu being open, and the pictures still follow.
        SettingsShortcuts.ToggleSettings(game.World);
        Assert.False(Menu.toggleSettingsPanel);
        SettingsShortcuts.ToggleSound(game.World);
        Assert.Equal(0, game.World.Preferences.GetInt("Sound", 1));
        Assert.True(Shows(Sound, on: false));
    }

    // The stored switches and loudnesses come back at start into the menu and into what the device is asked to
    // play; the menu's changes are stored at once and come back after a restart of the level.
    [Fact]
    public void The_switches_and_volumes_are_read_back_at_start_applied_to_what_the_device_plays_and_kept_across_a_restart()
    {
        // Records the clips, tracks and volumes it is given, so the test can check what would be
        // heard.
        var device = new RecordingAudioDevice();
        using var game = new GameFixture(prepare: world =>
        {
            world.Preferences.SetInt(MusicManager.MUSIC_KEY, 0);
            world.Preferences.SetInt(MusicManager.MUSIC_VOLUME_KEY, 25);
            world.Preferences.SetInt(AudioManager.SOUND_VOLUME_KEY, 40);
            // The row's own volume of 0.5 is multiplied by the effects volume, which the expected
            // clip volumes below rely on.
            world.Assets.Register(new SoundTable { Name = "SoundTable", rows = [new() { audio = Audio.Money, clip = "Coin", volume = 0.5f }] });
            world.Assets.Register(new MusicTable { Name = "MusicTable", fallback = "Daylight" });
            world.Audio.Device = device;
        });
        var prefs = game.World.Preferences;
        // Plays the coin sound and gives the volume the device received, or null if no new clip
        // reached it. The short run gives the clip time to arrive.
        float? Coin()
        {
            var before = device.Clips.Count;
            AudioManager.Instance!.Play(Audio.Money);
            game.Host.RunSeconds(0.2f);
            return device.Clips.Count > before ? device.Clips[^1].Volume : null;
        }

        Assert.False(Menu.musicState);
        Assert.True(Shows(Music, on: false));
        Assert.Equal((25f, 40f), (Menu.musicSlider.Value, Menu.soundSlider.Value));
        Assert.Equal(("25%", "40%"), (Menu.musicVolumeText.Text, Menu.soundVolumeText.Text));
        // The music is switched off, yet the device has the track at volume 0: off means silent,
        // not without a track.
        Assert.Equal("Daylight", device.Music.Single()!.Name);
        Assert.Equal(0f, device.MusicVolumes[^1]);
        // Half from the row times the stored 40 percent gives 0.2.
        Assert.Equal(0.5f * 0.4f, Coin()!.Value, 5);

        // Setting the slider's value is enough to store and apply it; no further call is made.
        Menu.soundSlider.Value = 70f;
        Menu.ToggleMusic();
        // Switching the music on brings back the stored 25 percent, so the loudness outlives the
        // time it was off.
        Assert.Equal(0.25f, device.MusicVolumes[^1]);
        Menu.musicSlider.Value = 90f;
        Assert.Equal(0.9f, device.MusicVolumes[^1]);
        Assert.Equal((70, 1, 90), (prefs.GetInt(AudioManager.SOUND_VOLUME_KEY), prefs.GetInt(MusicManager.MUSIC_KEY), prefs.GetInt(MusicManager.MUSIC_VOLUME_KEY)));
        Assert.Equal("90%", Menu.musicVolumeText.Text);
        Assert.Equal(0.5f * 0.7f, Coin()!.Value, 5);
        // The sound stays off through the restart, which shows below that the switch and the
        // loudness are kept apart: the picture is off while the effects volume is still 0.7.
        Menu.ToggleSound();
        Assert.Null(Coin());

        LevelManager.Instance!.RestartLevel();
        game.Host.RunFrames(6);

        Assert.Equal((90f, 70f), (Menu.musicSlider.Value, Menu.soundSlider.Value));
        Assert.True(Shows(Music, on: true));
        Assert.True(Shows(Sound, on: false));
        Assert.Equal(0.9f, device.MusicVolumes[^1]);
        Assert.Equal(0.7f, game.World.Audio.EffectsVolume, 5);
        // Still a single entry in the device's record, so the restart did not hand it the track
        // again.
        Assert.Equal("Daylight", device.Music.Single()!.Name);
    }

    // The window's settings are stored the moment they change and shown again after a restart of the level; the full
    // screen is asked of the host, which the frames after answer.
    [Fact]
    public void The_display_settings_are_stored_at_once_asked_of_the_window_and_read_back_after_a_restart()
    {
        using var game = new GameFixture();
        var prefs = game.World.Preferences;
        Assert.Equal(("60 FPS", false, false), (Menu.frameCapText.Text, Menu.verticalSyncSprites[0].ActiveSelf, Menu.fullscreenSprites[0].ActiveSelf));

        // The cap goes from 60 to 120 and then to 0, which is shown as NONE. One more step wraps
        // round to 30.
        Menu.CycleFrameCap();
        Menu.CycleFrameCap();
        Menu.ToggleVerticalSync();
        Menu.ToggleFullscreen();

        Assert.Equal((0, 1, 1), (prefs.GetInt(DisplaySettings.FrameCapKey), prefs.GetInt(DisplaySettings.VerticalSyncKey), prefs.GetInt(DisplaySettings.FullscreenKey)));
        // The menu only leaves a request for the full screen; taking it here shows that one was
        // made and that it asks for on.
        Assert.Equal(true, game.World.Screen.TakeRequest());
        Assert.Equal("NONE", Menu.frameCapText.Text);
        Menu.CycleFrameCap();
        Assert.Equal(30, prefs.GetInt(DisplaySettings.FrameCapKey));

        LevelManager.Instance!.RestartLevel();
        game.Host.RunFrames(6);
        Assert.Equal(("30 FPS", true, true), (Menu.frameCapText.Text, Menu.verticalSyncSprites[0].ActiveSelf, Menu.fullscreenSprites[0].ActiveSelf));
    }

    [Fact]
    public void Damaged_display_settings_fall_back_to_sixty_frames_and_no_vertical_sync()
    {
        using var game = new GameFixture(prepare: world =>
        {
            // 45 is not a step of the cap, and the other key holds text where a number belongs.
            // Both must read as their defaults.
            world.Preferences.SetInt(DisplaySettings.FrameCapKey, 45);
            world.Preferences.SetText(DisplaySettings.VerticalSyncKey, "yes");
        });

        Assert.Equal(("60 FPS", false), (Menu.frameCapText.Text, Menu.verticalSyncSprites[0].ActiveSelf));
        // The next step counts from the 60 that is shown and gives 120, so the damaged 45 is
        // replaced in the store.
        Menu.CycleFrameCap();
        Assert.Equal(120, game.World.Preferences.GetInt(DisplaySettings.FrameCapKey));
    }

    [Fact]
    public void The_controls_page_shows_each_key_asks_for_one_while_it_is_chosen_and_the_general_page_gives_up_the_wait()
    {
        // Stored ahead of the start, so the third row has to show P instead of the default ESC.
        using var game = new GameFixture(prepare: world => world.Preferences.SetText(KeyBindings.PreferenceKey(KeyAction.Pause), "P"));
        Menu.OpenSettingsPanel();
        Menu.ShowControls();
        Assert.Equal(["LEFT ARROW", "RIGHT ARROW", "P", "Q"], Menu.bindingTexts.Select(t => t.Text));
        Assert.True(Menu.controlsPage.ActiveSelf && !Menu.generalPage.ActiveSelf);

        // The rows are in the order of the actions, so index 3 is Quit.
        Menu.bindingButtons[3].Click();
        Assert.Equal("PRESS A KEY", Menu.bindingTexts[3].Text);
        var bindings = game.World.Local<KeyBindings>();
        Assert.Equal(KeyAction.Quit, bindings.Listening);
        // Bound directly, without the menu being told. The menu picks up the new key in the
        // following frame.
        bindings.Bind(game.World.Preferences, KeyAction.Quit, "X");
        game.Host.RunFrame();
        Assert.Equal("X", Menu.bindingTexts[3].Text);

        // Leaves the page while it waits for a key. If the wait went on, a key pressed later for
        // something else could be taken as the new binding.
        Menu.bindingButtons[0].Click();
        Menu.ShowGeneral();
        Assert.Null(bindings.Listening);
        Assert.True(Menu.generalPage.ActiveSelf && !Menu.controlsPage.ActiveSelf);
    }

    // The card lies in the window and every control in the card, in a narrow and a wide, a small and a big window.
    [Theory]
    [InlineData(360, 640)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1280, 1024)]
    public void The_open_card_lies_in_the_window_and_every_control_in_the_card(int width, int height)
    {
        using var game = new GameFixture();
        // The size changes after the game is built, so the layout has to follow the window and not
        // keep its first size.
        game.World.Input.ScreenSize = new Vector2(width, height);
        Menu.OpenSettingsPanel();
        // Unlocking the admin panel puts its controls on the card as well, so they must fit too.
        for (var i = 0; i < SettingsMenu.AdminUnlockClicks; i++)
        {
            Menu.adminPanelButton.Click();
        }

        game.Host.RunSeconds(0.4f);
        var card = Find<UiImage>("Card").GetScreenRect();
        Assert.True(Inside(card, new UiRect(0f, 0f, width, height)), $"the card {card} in a {width}x{height} window");
        var controls = new List<UiElement>();
        Find<UiImage>("Card").SceneObject.GetComponentsInChildren(controls);
        // Assert.All passes on an empty list; finding a slider first proves that the controls were
        // collected.
        Assert.Contains(controls, control => control is UiSlider);
        // Texts are left out unless their name ends in Percent; every other kind of element must
        // lie inside.
        Assert.All(controls.Where(control => control is not UiText || control.SceneObject.Name.EndsWith("Percent", StringComparison.Ordinal)), control =>
            Assert.True(Inside(control.GetScreenRect(), card), $"{control.SceneObject.Name} at {control.GetScreenRect()} lies outside the card {card}"));
    }

    /// <summary>
    /// Edges may touch, and half a pixel of overhang is allowed for rounding: a card with its top
    /// at -0.4 passes in a window that starts at 0, one at -0.6 fails.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    [Fact]
    public void Seven_clicks_on_the_title_unlock_the_admin_panel_whose_button_turns_the_counter_on_for_good()
    {
        using var game = new GameFixture();
        Menu.OpenSettingsPanel();
        // Stops one click short, so the check after it proves that the panel does not open early.
        for (var i = 0; i < SettingsMenu.AdminUnlockClicks - 1; i++)
        {
            Menu.adminPanelButton.Click();
        }

        Assert.False(Menu.adminPanel.ActiveSelf);
        Menu.adminPanelButton.Click();
        Assert.True(Menu.adminPanel.ActiveSelf);
        // The count starts again at zero once the panel is unlocked.
        Assert.Equal(0, Menu.adminPanelClickCount);
        Assert.False(FPSContainer.Instance!.root.ActiveSelf);

        // Clicks the panel's own button. The stored 1 is what the game reads at its next start, as
        // the following test shows.
        Menu.adminPanel.GetComponent<AdminPanel>()!.activateFPS.Click();

        Assert.Equal(1, game.World.Preferences.GetInt("FPSCounter"));
        Assert.True(FPSContainer.Instance!.root.ActiveSelf);
    }

    [Fact]
    public void A_stored_counter_is_on_at_start_and_shows_the_frame_rate_of_each_half_second()
    {
        using var game = new GameFixture(prepare: world => world.Preferences.SetInt("FPSCounter", 1));
        var display = FPSContainer.Instance!.root.GetComponent<FPSDisplay>()!;
        Assert.True(display.SceneObject.ActiveInHierarchy);

        // Just over one second, so two half-second measurements are complete. At 60 frames a
        // second each frame takes 1000 / 60 = 16.67 ms.
        game.Host.RunSeconds(1.01f);

        Assert.Equal(60f, display.fps, 1);
        Assert.Equal(16.67f, display.frameMS, 2);
        // Single also makes sure that the counter draws one label and that nothing else does.
        var label = Assert.Single(game.World.Ui.Labels);
        Assert.Equal(display.CounterText, label.Text);
        Assert.StartsWith("FPS: 60", label.Text);
        // Right-aligned: the label ends its offset away from the right edge.
        Assert.Equal(game.World.Input.ScreenSize.X - display.position.X, label.Position.X + (label.Text.Length * display.size * FPSDisplay.CharacterWidth), 3);
    }

    [Fact]
    public void With_no_time_passed_the_counter_keeps_its_last_figures_and_never_shows_nan()
    {
        using var game = new GameFixture(prepare: world => world.Preferences.SetInt("FPSCounter", 1));
        var display = FPSContainer.Instance!.root.GetComponent<FPSDisplay>()!;
        // With no interval to wait for, the figures are due in each frame, so the frames without
        // time below really reach the calculation.
        display.updateInterval = 0f;
        game.Host.RunFrame();
        var shown = display.CounterText;
        Assert.Equal("FPS: 60 (16.67 ms)", shown);

        // A frame now takes no time, and a rate worked out over zero seconds would be infinite or
        // NaN. The counter must keep its last text instead.
        game.Host.Step = 0f;
        game.Host.RunFrames(3);

        Assert.Equal(shown, display.CounterText);
        Assert.DoesNotContain("NaN", display.CounterText, StringComparison.Ordinal);
    }

    /// <summary>
    /// Searches the whole interface under the UI manager, hidden elements included. The name must
    /// be unique among elements of type T, so a second image called Card would make Single throw.
    /// </summary>
    private static T Find<T>(string name) where T : UiElement
    {
        var found = new List<T>();
        UIManager.Instance!.SceneObject.GetComponentsInChildren(found, includeInactive: true);
        return found.Single(e => e.SceneObject.Name == name);
    }
}
