namespace RunwayRush.Engine.Audio;

/// <summary>Where sounds go: the machine's sound output, or nowhere.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when sounds are actually heard.</summary>
    bool IsAudible { get; }

    /// <summary>Starts a clip once, over whatever else is playing.</summary>
    void Play(SoundClip clip, float volume, float pitch);

    /// <summary>Loops the track from its start, crossfading from the one looping now; null fades the music out.</summary>
    void PlayMusic(MusicTrack? track);

    /// <summary>The music's loudness in [0, 1], reached smoothly; at 0 a track not yet made need not be made.</summary>
    void SetMusicVolume(float volume);

    /// <summary>Lowers the music to a share of its loudness for some seconds, then brings it back up.</summary>
    void DuckMusic(float level, float seconds);
}
