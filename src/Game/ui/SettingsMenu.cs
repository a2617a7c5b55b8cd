using System.Numerics;
using System.Reactive.Linq;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;
using RunwayRush.Game.Levels;

namespace RunwayRush.Game.Ui;

/// <summary>
/// The settings menu that slides down from the top: the music, sound and vibration ("Screen shake") switches as on/off
/// pictures that pop when flipped, a loudness slider under the music and under the sound, the window's full screen,
/// frame cap and vertical sync, a restart of the level, a controls page that lists every key and pad button and lets
/// the player choose the keys for steering, the pause and quitting, and a run of clicks on its title that unlocks the
/// admin panel.
/// </summary>
public sealed class SettingsMenu : MonoSingleton<SettingsMenu>
{
    /// <summary>Store key of the sound switch.</summary>
    public const string SOUND_KEY = "Sound";

    /// <summary>Store key of the vibration switch.</summary>
    public const string HAPTIC_KEY = "Haptic";

    /// <summary>Store key of the music switch.</summary>
    public const string MUSIC_KEY = MusicManager.MUSIC_KEY;

    /// <summary>Clicks on the admin button that unlock the admin panel.</summary>
    public const int AdminUnlockClicks = 7;

    /// <summary>The menu's local y while open.</summary>
    public const float OpenY = 0f;

    /// <summary>The menu's local y while closed, above the screen.</summary>
    public const float ClosedY = 1500f;

    /// <summary>Seconds the slide takes.</summary>
    public const float SlideDuration = 0.25f;

    /// <summary>The menu's content, on while open; authored.</summary>
    public SceneObject settingsRoot = null!;

    /// <summary>The sound pictures: 0 while on, 1 while off; authored.</summary>
    public SceneObject[] soundSprites = [];

    /// <summary>The vibration pictures: 0 while on, 1 while off; authored.</summary>
    public SceneObject[] hapticSprites = [];

    /// <summary>The music pictures: 0 while on, 1 while off; authored.</summary>
    public SceneObject[] musicSprites = [];

    /// <summary>The full screen pictures: 0 in full screen, 1 in a window; authored.</summary>
    public SceneObject[] fullscreenSprites = [];

    /// <summary>The vertical sync pictures: 0 while on, 1 while off; authored.</summary>
    public SceneObject[] verticalSyncSprites = [];

    /// <summary>The frame cap as it is now ("60 FPS"); authored.</summary>
    public UiText frameCapText = null!;

    /// <summary>The page of switches, sliders, Restart and Quit; authored.</summary>
    public SceneObject generalPage = null!;

    /// <summary>The controls page; authored.</summary>
    public SceneObject controlsPage = null!;

    /// <summary>The button the focus goes to when the general page is shown; authored.</summary>
    public UiButton generalFirst = null!;

    /// <summary>Each choosable action's button on the controls page, in <see cref="KeyBindings.Actions"/> order; authored.</summary>
    public UiButton[] bindingButtons = [];

    /// <summary>The key each of those buttons shows; authored.</summary>
    public UiText[] bindingTexts = [];

    /// <summary>The music's loudness, 0 to 100; authored.</summary>
    public UiSlider musicSlider = null!;

    /// <summary>The sound effects' loudness, 0 to 100; authored.</summary>
    public UiSlider soundSlider = null!;

    /// <summary>The music's loudness as a percentage; authored.</summary>
    public UiText musicVolumeText = null!;

    /// <summary>The effects' loudness as a percentage; authored.</summary>
    public UiText soundVolumeText = null!;

    /// <summary>The button whose clicks are counted; authored.</summary>
    public UiButton adminPanelButton = null!;

    /// <summary>The admin panel, off until unlocked; authored.</summary>
    public SceneObject adminPanel = null!;

    /// <summary>The sound switch as the menu shows it.</summary>
    public bool soundState;

    /// <summary>The vibration switch as the menu shows it.</summary>
    public bool hapticState;

    /// <summary>The music switch as the menu shows it.</summary>
    public bool musicState;

    /// <summary>Whether the menu is open.</summary>
    public bool toggleSettingsPanel;

    /// <summary>Clicks counted toward the admin panel.</summary>
    public int adminPanelClickCount;

    /// <summary>The running pop of the sound pictures, if any.</summary>
    public Tween? soundTween;

    /// <summary>The running pop of the vibration pictures, if any.</summary>
    public Tween? hapticTween;

    /// <summary>The running pop of the music pictures, if any.</summary>
    public Tween? musicTween;

    private Tween? slideTween;
    private Tween? fullscreenTween;
    private Tween? verticalSyncTween;

    // True while the sliders are set from the store, so showing a value does not write it back.
    private bool showingVolumes;

    /// <summary>Flips the sound; bound to the sound button.</summary>
    public void ToggleSound()
    {
        soundTween?.Kill(complete: true);
        AudioManager.Instance!.ToggleSound();
        // Read back, not flipped: whatever else flipped the switch since, the pictures show the sound as it is.
        soundState = ReadSwitch(SOUND_KEY);
        ShowPictures();
        soundTween = Pop(soundSprites[0].Transform.Parent!);
    }

    /// <summary>Flips the vibration; bound to the vibration button.</summary>
    public void ToggleHaptic()
    {
        hapticTween?.Kill(complete: true);
        HapticManager.Instance!.ToggleHaptic();
        hapticState = ReadSwitch(HAPTIC_KEY);
        ShowPictures();
        hapticTween = Pop(hapticSprites[0].Transform.Parent!);
    }

    /// <summary>Flips the music; bound to the music button.</summary>
    public void ToggleMusic()
    {
        musicTween?.Kill(complete: true);
        MusicManager.Instance!.ToggleMusic();
        musicState = ReadSwitch(MUSIC_KEY);
        ShowPictures();
        musicTween = Pop(musicSprites[0].Transform.Parent!);
    }

    /// <summary>Sets the music's loudness in percent; bound to the music slider.</summary>
    public void SetMusicVolume(int percent)
    {
        MusicManager.Instance!.SetMusicVolume(percent);
        ShowVolumes();
    }

    /// <summary>Sets the sound effects' loudness in percent; bound to the sound slider.</summary>
    public void SetSoundVolume(int percent)
    {
        AudioManager.Instance!.SetSoundVolume(percent);
        ShowVolumes();
    }

    /// <summary>Fills the screen, or goes back to a window, stored at once; bound to the full screen button.</summary>
    public void ToggleFullscreen()
    {
        var fullscreen = !World.Screen.IsFullscreen;
        World.Screen.Request(fullscreen);
        World.Preferences.SetInt(DisplaySettings.FullscreenKey, fullscreen ? 1 : 0);
        ShowPictures();
        fullscreenTween?.Kill(complete: true);
        fullscreenTween = Pop(fullscreenSprites[0].Transform.Parent!);
    }

    /// <summary>Switches vertical sync, stored at once (the window reads it every frame); bound to its button.</summary>
    public void ToggleVerticalSync()
    {
        World.Preferences.SetInt(DisplaySettings.VerticalSyncKey, DisplaySettings.VerticalSync(World.Preferences) ? 0 : 1);
        ShowPictures();
        verticalSyncTween?.Kill(complete: true);
        verticalSyncTween = Pop(verticalSyncSprites[0].Transform.Parent!);
    }

    /// <summary>Steps the frame cap through 30, 60, 120 and none, stored at once; bound to its button.</summary>
    public void CycleFrameCap()
    {
        World.Preferences.SetInt(DisplaySettings.FrameCapKey, DisplaySettings.NextFrameCap(DisplaySettings.FrameCap(World.Preferences)));
        ShowPictures();
    }

    /// <summary>Shows the controls page in the card; bound to the Controls button.</summary>
    public void ShowControls()
    {
        generalPage.SetActive(false);
        controlsPage.SetActive(true);
        ShowBindings();
        if (bindingButtons.Length > 0)
        {
            World.Ui.SetFocus(bindingButtons[0]);
        }
    }

    /// <summary>Shows the general page again, giving up a key being chosen; bound to the controls page's Back.</summary>
    public void ShowGeneral()
    {
        World.Local<KeyBindings>().Cancel();
        controlsPage.SetActive(false);
        generalPage.SetActive(true);
        World.Ui.SetFocus(generalFirst);
    }

    /// <summary>Waits for the next key to become the action's (the window hears it); bound to the action's button.</summary>
    public void ChooseKey(KeyAction action)
    {
        World.Local<KeyBindings>().Listen(action);
        ShowBindings();
    }

    /// <summary>Puts every key back on its default; bound to the Defaults button.</summary>
    public void ResetKeys()
    {
        World.Local<KeyBindings>().ResetToDefaults(World.Preferences);
        ShowBindings();
    }

    /// <summary>Replays the level; bound to the restart button.</summary>
    public void RestartLevel() => LevelManager.Instance!.RestartLevel();

    /// <summary>Ends the game: the host finishes the frame, saves and closes; bound to the quit button.</summary>
    public void QuitGame() => World.RequestQuit();

    /// <summary>Opens the menu, or closes it when it is open; bound to the gear.</summary>
    public void OpenSettingsPanel()
    {
        if (toggleSettingsPanel)
        {
            CloseSettingsPanel();
            return;
        }

        // A closing slide still running would switch the content off under the open menu at its end.
        slideTween?.Kill();
        toggleSettingsPanel = true;
        settingsRoot.SetActive(true);
        // The menu opens on its first page, with the focus on its first switch.
        ShowGeneral();
        slideTween = Transform.LocalMoveYTo(OpenY, SlideDuration);
    }

    /// <summary>Slides the menu up and switches its content off at the end; bound to the close button.</summary>
    public void CloseSettingsPanel()
    {
        slideTween?.Kill();
        toggleSettingsPanel = false;
        World.Local<KeyBindings>().Cancel();
        slideTween = Transform.LocalMoveYTo(ClosedY, SlideDuration).WhenCompleted(() => settingsRoot.SetActive(false));
    }

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        soundState = ReadSwitch(SOUND_KEY);
        hapticState = ReadSwitch(HAPTIC_KEY);
        musicState = ReadSwitch(MUSIC_KEY);
        ShowPictures();
        ShowVolumes();
        adminPanelButton.Clicked.Subscribe(_ => CountAdminClick()).TieToDisable(this);
        musicSlider.ValueChanged.Where(_ => !showingVolumes).Subscribe(value => SetMusicVolume((int)value)).TieToDisable(this);
        soundSlider.ValueChanged.Where(_ => !showingVolumes).Subscribe(value => SetSoundVolume((int)value)).TieToDisable(this);
        // Letting go of the sound slider plays a coin at the new loudness, so the player hears what was chosen.
        soundSlider.Released.Subscribe(_ => AudioManager.Instance?.Play(Audio.Money)).TieToDisable(this);
    }

    private void CountAdminClick()
    {
        adminPanelClickCount++;
        if (adminPanelClickCount >= AdminUnlockClicks)
        {
            adminPanelClickCount = 0;
            adminPanel.SetActive(true);
        }
    }

    private bool ReadSwitch(string key) => World.Preferences.GetInt(key, 1) == 1;

    private void ShowPictures()
    {
        soundSprites[0].SetActive(soundState);
        soundSprites[1].SetActive(!soundState);
        hapticSprites[0].SetActive(hapticState);
        hapticSprites[1].SetActive(!hapticState);
        musicSprites[0].SetActive(musicState);
        musicSprites[1].SetActive(!musicState);
        musicSlider.FillColor = musicState ? Palette.Pink : Palette.Grey;
        soundSlider.FillColor = soundState ? Palette.Pink : Palette.Grey;
        var fullscreen = World.Screen.IsFullscreen;
        fullscreenSprites[0].SetActive(fullscreen);
        fullscreenSprites[1].SetActive(!fullscreen);
        var verticalSync = DisplaySettings.VerticalSync(World.Preferences);
        verticalSyncSprites[0].SetActive(verticalSync);
        verticalSyncSprites[1].SetActive(!verticalSync);
        frameCapText.Text = DisplaySettings.ShownFrameCap(DisplaySettings.FrameCap(World.Preferences));
    }

    // Each action's button shows its key, or asks for one while it is being chosen.
    private void ShowBindings()
    {
        var bindings = World.Local<KeyBindings>();
        for (var i = 0; i < bindingTexts.Length && i < KeyBindings.Actions.Count; i++)
        {
            var action = KeyBindings.Actions[i];
            bindingTexts[i].Text = bindings.Listening == action ? "PRESS A KEY" : KeyBindings.Shown(KeyBindings.KeyOf(World.Preferences, action));
        }
    }

    /// <inheritdoc/>
    protected override void OnFrameStep()
    {
        // The window chooses the key and may switch the full screen (F11) outside the menu: shown as they are now.
        if (toggleSettingsPanel)
        {
            ShowBindings();
            if (fullscreenSprites[0].ActiveSelf != World.Screen.IsFullscreen)
            {
                ShowPictures();
            }
        }
    }

    // The sliders and their percentages show the stored loudness.
    private void ShowVolumes()
    {
        var music = Math.Clamp(World.Preferences.GetInt(MusicManager.MUSIC_VOLUME_KEY, MusicManager.DefaultVolume), 0, 100);
        var sound = Math.Clamp(World.Preferences.GetInt(AudioManager.SOUND_VOLUME_KEY, AudioManager.DefaultVolume), 0, 100);
        showingVolumes = true;
        musicSlider.Value = music;
        soundSlider.Value = sound;
        showingVolumes = false;
        musicVolumeText.Text = Percent(music);
        soundVolumeText.Text = Percent(sound);
    }

    private static string Percent(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    private static Tween Pop(Transform pictures) =>
        pictures.PunchScale(new Vector3(0.25f), 0.25f, vibrato: 10, elasticity: 1f).WhenCompleted(() => pictures.LocalScale = Vector3.One);
}
