using System.Reactive.Subjects;

namespace RunwayRush.Engine.Audio;

/// <summary>
/// The world's music: which track loops, its switch and its loudness. It lives as long as the world, so scenes
/// that come and go (a level's every attempt) ask for a track and hear it go on where it was: asking for the track
/// that already loops changes nothing, and only another track starts anew.
/// </summary>
public sealed class MusicPlayer
{
    private readonly Func<IAudioDevice> device;
    private readonly Subject<MusicTrack?> changed = new();
    private bool enabled = true;
    private float volume = 1f;

    internal MusicPlayer(Func<IAudioDevice> device) => this.device = device;

    /// <summary>The track looping now (silently while switched off), or null.</summary>
    public MusicTrack? Track { get; private set; }

    /// <summary>False silences the music; the track goes on looping unheard, so switching it back on resumes it.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            device().SetMusicVolume(Loudness);
        }
    }

    /// <summary>The music's loudness in [0, 1].</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            device().SetMusicVolume(Loudness);
        }
    }

    /// <summary>What the device is asked to play the music at: the volume, or 0 while switched off.</summary>
    public float Loudness => enabled ? volume : 0f;

    /// <summary>Emits each change of track: a new one started, or null when the music stopped.</summary>
    public IObservable<MusicTrack?> Changed => changed;

    /// <summary>Loops the track; nothing when it is the one looping already.</summary>
    public void Play(MusicTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        if (ReferenceEquals(track, Track))
        {
            return;
        }

        Track = track;
        device().PlayMusic(track);
        changed.OnNext(track);
    }

    /// <summary>Fades the music out.</summary>
    public void Stop()
    {
        if (Track is null)
        {
            return;
        }

        Track = null;
        device().PlayMusic(null);
        changed.OnNext(null);
    }

    /// <summary>Lowers the music to a share of its loudness for some seconds (under a fanfare), then brings it back.</summary>
    public void Duck(float level, float seconds) => device().DuckMusic(Math.Clamp(level, 0f, 1f), Math.Max(0f, seconds));

    // A device installed later (the window's, once it is open) takes over the music as it stands.
    internal void HandOver(IAudioDevice to)
    {
        to.SetMusicVolume(Loudness);
        if (Track is not null)
        {
            to.PlayMusic(Track);
        }
    }
}
