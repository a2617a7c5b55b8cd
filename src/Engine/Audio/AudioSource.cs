using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Audio;

/// <summary>Plays clips from an object: its own clip, or any clip once, at its volume and pitch unless muted.</summary>
public sealed class AudioSource : Component
{
    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public SoundClip? Clip { get; set; }

    /// <summary>True keeps this source silent.</summary>
    public bool Mute { get; set; }

    /// <summary>Playback speed and pitch together; 1 is unchanged.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Loudness in [0, 1].</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Starts the source's own clip.</summary>
    public void Play() => PlayOneShot(Clip);

    /// <summary>Starts a clip once, over whatever else is playing, with the volume and the pitch scaled.</summary>
    public void PlayOneShot(SoundClip? clip, float volumeScale = 1f, float pitchScale = 1f)
    {
        if (Mute || clip is null)
        {
            return;
        }

        World.Audio.Play(clip, Volume * volumeScale, Pitch * pitchScale);
    }
}
