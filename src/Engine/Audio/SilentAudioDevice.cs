namespace RunwayRush.Engine.Audio;

/// <summary>A device that plays nothing: for tests, the headless mode and machines without sound. It makes no music.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    /// <inheritdoc/>
    public bool IsAudible => false;

    /// <inheritdoc/>
    public void Play(SoundClip clip, float volume, float pitch)
    {
    }

    /// <inheritdoc/>
    public void PlayMusic(MusicTrack? track)
    {
    }

    /// <inheritdoc/>
    public void SetMusicVolume(float volume)
    {
    }

    /// <inheritdoc/>
    public void DuckMusic(float level, float seconds)
    {
    }

    /// <inheritdoc/>
    public void Dispose()
    {
    }
}
