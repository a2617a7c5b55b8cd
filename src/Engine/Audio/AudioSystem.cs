using System.Reactive.Subjects;

namespace RunwayRush.Engine.Audio;

/// <summary>The world's sound: the output device, the synthesized sound bank and a master switch.</summary>
public sealed class AudioSystem
{
    private readonly Subject<PlayedSound> played = new();
    private readonly Lazy<SoundBank> bank = new(SoundBank.Synthesize);
    private IAudioDevice device = new SilentAudioDevice();

    /// <summary>The output; silent until the host installs the machine's device.</summary>
    public IAudioDevice Device
    {
        get => device;
        set => device = value ?? new SilentAudioDevice();
    }

    /// <summary>The clips made at start-up, by name.</summary>
    public SoundBank Bank => bank.Value;

    /// <summary>False silences every sound.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Multiplies the volume of every sound, in [0, 1].</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Emits each sound that was started, whether the device is audible or not.</summary>
    public IObservable<PlayedSound> Played => played;

    /// <summary>Makes the sound bank now rather than at the first sound.</summary>
    public void Prepare() => _ = bank.Value;

    /// <summary>Starts a clip once; nothing when sound is switched off or the clip is null.</summary>
    public void Play(SoundClip? clip, float volume = 1f, float pitch = 1f)
    {
        if (clip is null || !Enabled)
        {
            return;
        }

        var sound = new PlayedSound(clip, Math.Clamp(volume * MasterVolume, 0f, 1f), Math.Max(0.01f, pitch));
        played.OnNext(sound);
        device.Play(sound.Clip, sound.Volume, sound.Pitch);
    }
}
