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
/// The settings menu that slides down from the top: the music, sound and vibration switches as on/off pictures that
/// pop when flipped, a loudness slider under the music and under the sound, a restart of the level, and a run of
/// clicks on its title that unlocks the admin panel.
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
        slideTween = Transform.LocalMoveYTo(OpenY, SlideDuration);
    }

    /// <summary>Slides the menu up and switches its content off at the end; bound to the close button.</summary>
    public void CloseSettingsPanel()
    {
        slideTween?.Kill();
        toggleSettingsPanel = false;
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
