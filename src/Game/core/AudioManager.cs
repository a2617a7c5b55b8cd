using RunwayRush.Engine.Audio;

/// <summary>
/// Plays the run's sound effects by name through one source and holds the sound switch ("Sound": 1 on,
/// anything else off). The switch is read when the manager is enabled and again on every level load.
/// </summary>
public sealed class AudioManager : MonoSingleton<AudioManager>
{
    /// <summary>Store key of the sound switch.</summary>
    public const string SOUND_KEY = "Sound";

    /// <summary>The one source all effects play through.</summary>
    public AudioSource audioSource = null!;

    /// <summary>The sound table; the first row of an effect is the one played.</summary>
    public SFX[] sfx = [];

    /// <summary>1 when sound is on.</summary>
    public int soundState = 1;

    /// <summary>Plays the effect once over whatever is playing; an effect with no row is silent.</summary>
    public void Play(Audio audio)
    {
        foreach (var row in sfx)
        {
            if (row.Audio == audio)
            {
                audioSource.PlayOneShot(row.Clip);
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

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        ReadSwitch();
        var bus = EventManager.Instance!;
        bus.SubscribeEvent(GameEventType.GameWon, () => Play(Audio.Success));
        bus.SubscribeEvent(GameEventType.LevelLoaded, ReadSwitch);
    }

    private void ReadSwitch()
    {
        soundState = World.Preferences.GetInt(SOUND_KEY, 1);
        ApplySwitch();
    }

    private void ApplySwitch() => audioSource.Mute = soundState != 1;
}
