namespace RunwayRush.Engine.Audio;

/// <summary>Where sounds go: the machine's sound output, or nowhere.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when sounds are actually heard.</summary>
    bool IsAudible { get; }

    /// <summary>Starts a clip once, over whatever else is playing.</summary>
    void Play(SoundClip clip, float volume, float pitch);
}
