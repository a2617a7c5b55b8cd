using RunwayRush.Engine.Audio;

namespace RunwayRush.Game.Core;

/// <summary>
/// Plays the run's sound effects by name through one source and holds the effects' switch ("Sound": 1 on,
/// anything else off) and loudness ("SoundVolume", in percent). Both are read when the manager is enabled and
/// again on every level load. A row of the table may hold its effect to a rate, so a fast stream of shots or
/// hits stays a clear patter instead of piling up into a drone, and vary its pitch from one play to the next.
/// </summary>
public sealed class AudioManager : MonoSingleton<AudioManager>
{
    /// <summary>Store key of the sound switch.</summary>
    public const string SOUND_KEY = "Sound";

    /// <summary>Store key of the effects' loudness, a whole percentage from 0 to 100.</summary>
    public const string SOUND_VOLUME_KEY = "SoundVolume";

    /// <summary>The effects' loudness before the player sets one, in percent.</summary>
    public const int DefaultVolume = 80;

    /// <summary>Seconds within which a play counts as following the last one, for a climbing pitch.</summary>
    public const float StreakWindow = 0.4f;

    /// <summary>Plays of a streak after which the pitch climbs no further.</summary>
    public const int LongestStreak = 8;

    private readonly Dictionary<Audio, Recent> recent = [];

    /// <summary>The one source all effects play through.</summary>
    public AudioSource audioSource = null!;

    /// <summary>The sound table; the first row of an effect is the one played.</summary>
    public SFX[] sfx = [];

    /// <summary>1 when sound is on.</summary>
    public int soundState = 1;

    /// <summary>The effects' loudness in percent.</summary>
    public int soundVolume = DefaultVolume;

    /// <summary>Plays the effect once over whatever is playing; an effect with no row, or one played too soon again, is silent.</summary>
    public void Play(Audio audio)
    {
        foreach (var row in sfx)
        {
            if (row.Audio == audio)
            {
                Play(row);
                return;
            }
        }
    }

    /// <summary>Flips the sound switch and keeps it.</summary>
    public void ToggleSound()
    {
        soundState = soundState != 1 ? 1 : 0;
        ApplySwitch();
        World.Preferences.SetInt(SOUND_KEY, soundState);
    }

    /// <summary>Sets the effects' loudness, in percent (kept within 0 to 100), and keeps it.</summary>
    public void SetSoundVolume(int percent)
    {
        soundVolume = Math.Clamp(percent, 0, 100);
        ApplySwitch();
        World.Preferences.SetInt(SOUND_VOLUME_KEY, soundVolume);
    }

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        ReadSwitch();
        var bus = EventManager.Instance!;
        bus.SubscribeEvent(GameEventType.GameWon, () => Play(Audio.Success));
        bus.SubscribeEvent(GameEventType.LevelLoaded, ReadSwitch);
    }

    private void Play(SFX row)
    {
        var audio = World.Audio;
        var now = audio.Now;
        recent.TryGetValue(row.Audio, out var last);
        if (last.Started is { } before && now - before < row.MinInterval)
        {
            return;
        }

        var streak = last.Started is { } previous && now - previous < StreakWindow ? Math.Min(last.Streak + 1, LongestStreak) : 0;
        recent[row.Audio] = new Recent(now, streak);
        var pitch = 1f + (row.PitchRise * streak);
        if (row.PitchJitter > 0f)
        {
            pitch *= 1f + audio.Variety.Range(-row.PitchJitter, row.PitchJitter);
        }

        audioSource.PlayOneShot(row.Clip, row.Volume, pitch);
    }

    private void ReadSwitch()
    {
        soundState = World.Preferences.GetInt(SOUND_KEY, 1);
        soundVolume = Math.Clamp(World.Preferences.GetInt(SOUND_VOLUME_KEY, DefaultVolume), 0, 100);
        ApplySwitch();
    }

    private void ApplySwitch()
    {
        audioSource.Mute = soundState != 1;
        World.Audio.EffectsVolume = soundVolume / 100f;
    }

    // When an effect last started, and how many plays in a row have followed each other closely.
    private readonly record struct Recent(double? Started, int Streak);
}
