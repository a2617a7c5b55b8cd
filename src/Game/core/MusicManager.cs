using RunwayRush.Engine.Audio;

namespace RunwayRush.Game.Core;

/// <summary>
/// Chooses the music for the level that is in, by its theme, and holds the music's switch ("Music": 1 on, anything
/// else off) and loudness ("MusicVolume", in percent). The music itself belongs to the world, not to this scene:
/// each attempt's new manager asks for its level's track, and a track that is looping already plays on
/// unbroken, so only a change of theme changes the music. A win's fanfare ducks it for a moment.
/// </summary>
public sealed class MusicManager : MonoSingleton<MusicManager>
{
    /// <summary>Store key of the music switch.</summary>
    public const string MUSIC_KEY = "Music";

    /// <summary>Store key of the music's loudness, a whole percentage from 0 to 100.</summary>
    public const string MUSIC_VOLUME_KEY = "MusicVolume";

    /// <summary>The music's loudness before the player sets one, in percent.</summary>
    public const int DefaultVolume = 60;

    /// <summary>Share of its loudness the music keeps under the win's fanfare.</summary>
    public const float FanfareDuck = 0.3f;

    /// <summary>Seconds the music stays ducked after a win.</summary>
    public const float FanfareSeconds = 1.4f;

    /// <summary>Which track plays under which theme; none: no music.</summary>
    public MusicTable? table;

    /// <summary>1 when the music is on.</summary>
    public int musicState = 1;

    /// <summary>The music's loudness in percent.</summary>
    public int musicVolume = DefaultVolume;

    /// <summary>Flips the music switch and keeps it.</summary>
    public void ToggleMusic()
    {
        musicState = musicState != 1 ? 1 : 0;
        ApplySwitch();
        World.Preferences.SetInt(MUSIC_KEY, musicState);
    }

    /// <summary>Sets the music's loudness, in percent (kept within 0 to 100), and keeps it.</summary>
    public void SetMusicVolume(int percent)
    {
        musicVolume = Math.Clamp(percent, 0, 100);
        ApplySwitch();
        World.Preferences.SetInt(MUSIC_VOLUME_KEY, musicVolume);
    }

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        ReadSwitch();
        var bus = EventManager.Instance!;
        bus.SubscribeEvent(GameEventType.LevelLoaded, PlayForLevel);
        bus.SubscribeEvent(GameEventType.GameWon, () => World.Audio.Music.Duck(FanfareDuck, FanfareSeconds));
    }

    private void PlayForLevel()
    {
        ReadSwitch();
        if (table is not null && World.Audio.Soundtrack.TryGet(table.TrackFor(LevelTheme()), out var track))
        {
            World.Audio.Music.Play(track);
        }
    }

    // The theme the level's track names: the last scene loaded that has one (the main scene's own sky has none).
    private string? LevelTheme()
    {
        string? theme = null;
        var found = new List<Atmosphere>();
        foreach (var scene in World.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(found);
                foreach (var atmosphere in found)
                {
                    if (!string.IsNullOrEmpty(atmosphere.theme.Name))
                    {
                        theme = atmosphere.theme.Name;
                    }
                }
            }
        }

        return theme;
    }

    private void ReadSwitch()
    {
        musicState = World.Preferences.GetInt(MUSIC_KEY, 1);
        musicVolume = Math.Clamp(World.Preferences.GetInt(MUSIC_VOLUME_KEY, DefaultVolume), 0, 100);
        ApplySwitch();
    }

    private void ApplySwitch()
    {
        World.Audio.Music.Enabled = musicState == 1;
        World.Audio.Music.Volume = musicVolume / 100f;
    }
}
