using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RunwayRush.Engine.Audio;

namespace RunwayRush.Desktop.Sound;

/// <summary>
/// The machine's sound output through Raylib; each clip is loaded once with a few voices so repeats overlap. The
/// music is one stream that the output's own thread fills from <see cref="MusicMix"/>, so it plays on unbroken
/// while the game's thread is busy (a scene loading); a track is made on a worker the first time it is wanted.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private const int VoicesPerClip = 4;

    // The output calls back with no state of ours, so the one mix of the one open device is kept here.
    private static MusicMix? mix;
    private readonly Dictionary<SoundClip, Voices> loaded = [];
    private readonly AudioStream music;
    private MusicTrack? wantedTrack;
    private MusicTrack? madeTrack;
    private float musicVolume;

    private RaylibAudioDevice()
    {
        mix = new MusicMix(MusicTrackRate);
        music = Raylib.LoadAudioStream(MusicTrackRate, 32, MusicTrack.Channels);
        Raylib.SetAudioStreamCallback(music, &FillMusic);
        Raylib.PlayAudioStream(music);
    }

    private const int MusicTrackRate = 44100;

    public bool IsAudible => true;

    /// <summary>Opens the sound output, or gives a silent device with one warning when the machine has none.</summary>
    public static IAudioDevice Open(TextWriter warnings)
    {
        if (SoundOutputProbe.MayHaveOutput(Environment.GetEnvironmentVariable))
        {
            // Quiet while opening: a failure is reported here in one line.
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (Raylib.IsAudioDeviceReady())
            {
                return new RaylibAudioDevice();
            }
        }

        warnings.WriteLine(NoSoundMessage);
        return new SilentAudioDevice();
    }

    /// <summary>The one warning printed when the machine has no sound output.</summary>
    public const string NoSoundMessage = "warning: no sound device found; the game plays silently";

    public void Play(SoundClip clip, float volume, float pitch)
    {
        if (!loaded.TryGetValue(clip, out var voices))
        {
            voices = Load(clip);
            loaded[clip] = voices;
        }

        var sound = voices.Next();
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    public void PlayMusic(MusicTrack? track)
    {
        wantedTrack = track;
        if (track is null)
        {
            madeTrack = null;
            mix!.Start(null, mix.Want());
            return;
        }

        MakeWhenHeard();
    }

    public void SetMusicVolume(float volume)
    {
        musicVolume = Math.Clamp(volume, 0f, 1f);
        mix!.SetLoudness(musicVolume);
        MakeWhenHeard();
    }

    public void DuckMusic(float level, float seconds) => mix!.Duck(level, seconds);

    // A track is made and started only once the music is to be heard: with the music switched off, never.
    private void MakeWhenHeard()
    {
        if (wantedTrack is not { } track || ReferenceEquals(track, madeTrack) || musicVolume <= 0f)
        {
            return;
        }

        if (track.SampleRate != MusicTrackRate)
        {
            throw new ArgumentException($"Music must be made at {MusicTrackRate} frames a second; '{track.Name}' is at {track.SampleRate}.", nameof(track));
        }

        madeTrack = track;
        var target = mix!;
        var ticket = target.Want();
        track.Samples.ContinueWith(made => target.Start(made.Result, ticket), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FillMusic(void* buffer, uint frames) =>
        mix?.Fill(new Span<float>(buffer, (int)frames * MusicTrack.Channels));

    public void Dispose()
    {
        Raylib.StopAudioStream(music);
        Raylib.UnloadAudioStream(music);
        mix = null;
        foreach (var voices in loaded.Values)
        {
            voices.Unload();
        }

        loaded.Clear();
        Raylib.CloseAudioDevice();
    }

    private static Voices Load(SoundClip clip)
    {
        var pcm = new short[clip.Samples.Count];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        }

        Raylib_cs.Sound source;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The samples are copied into the sound, so the pinned buffer may go.
            source = Raylib.LoadSoundFromWave(wave);
        }

        var sounds = new Raylib_cs.Sound[VoicesPerClip];
        sounds[0] = source;
        for (var i = 1; i < VoicesPerClip; i++)
        {
            sounds[i] = Raylib.LoadSoundAlias(source);
        }

        return new Voices(sounds);
    }

    private sealed class Voices(Raylib_cs.Sound[] sounds)
    {
        private int next;

        public Raylib_cs.Sound Next()
        {
            var sound = sounds[next];
            next = (next + 1) % sounds.Length;
            return sound;
        }

        public void Unload()
        {
            for (var i = 1; i < sounds.Length; i++)
            {
                Raylib.UnloadSoundAlias(sounds[i]);
            }

            Raylib.UnloadSound(sounds[0]);
        }
    }
}
