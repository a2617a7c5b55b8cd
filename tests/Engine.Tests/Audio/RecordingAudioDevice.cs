using RunwayRush.Engine.Audio;

namespace RunwayRush.Engine.Tests.Audio;

/// <summary>A device that keeps what it was asked: every clip with its volume and pitch, and the music's requests.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public List<PlayedSound> Clips { get; } = [];

    public List<MusicTrack?> Music { get; } = [];

    public List<float> MusicVolumes { get; } = [];

    public List<(float Level, float Seconds)> Ducks { get; } = [];

    public bool IsAudible => true;

    public void Play(SoundClip clip, float volume, float pitch) => Clips.Add(new PlayedSound(clip, volume, pitch));

    public void PlayMusic(MusicTrack? track) => Music.Add(track);

    public void SetMusicVolume(float volume) => MusicVolumes.Add(volume);

    public void DuckMusic(float level, float seconds) => Ducks.Add((level, seconds));

    public void Dispose()
    {
    }
}
