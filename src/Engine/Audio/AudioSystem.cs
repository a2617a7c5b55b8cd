using System.Reactive.Subjects;
using RunwayRush.Engine.Mathematics;

namespace RunwayRush.Engine.Audio;

/// <summary>
/// The world's sound: the output device, the synthesized sound bank and soundtrack, the music, a master switch and
/// the effects' loudness.
/// </summary>
public sealed class AudioSystem
{
    private readonly Subject<PlayedSound> played = new();
    private readonly Lazy<SoundBank> bank = new(SoundBank.Synthesize);
    private readonly Dictionary<SoundClip, double[]> voiceEnds = new(ReferenceEqualityComparer.Instance);
    private readonly Func<double> clock;
    private IAudioDevice device = new SilentAudioDevice();
    private float effectsVolume = 1f;

    /// <summary>Makes the sound of a world whose real time the clock reads, in seconds.</summary>
    public AudioSystem(Func<double>? clock = null)
    {
        this.clock = clock ?? (static () => 0d);
        Music = new MusicPlayer(() => device);
    }

    /// <summary>Most voices of one clip that sound at once; a start beyond them is dropped, never the first of a burst.</summary>
    public int MaxVoicesPerClip { get; set; } = 4;

    /// <summary>The output; silent until the host installs the machine's device.</summary>
    public IAudioDevice Device
    {
        get => device;
        set
        {
            device = value ?? new SilentAudioDevice();
            Music.HandOver(device);
        }
    }

    /// <summary>The clips made at start-up, by name.</summary>
    public SoundBank Bank => bank.Value;

    /// <summary>The music tracks by name; each is made only when first played on a device that is heard.</summary>
    public Soundtrack Soundtrack { get; } = Soundtrack.Standard();

    /// <summary>The looping music, which outlives every scene.</summary>
    public MusicPlayer Music { get; }

    /// <summary>
    /// Random numbers for the sounds' variety (a shot's pitch, say): a source of their own, never the game's, so
    /// how things sound never changes how the game plays.
    /// </summary>
    public GameRandom Variety { get; } = new(0x50d);

    /// <summary>The world's real time in seconds, as the sound keeps it.</summary>
    public double Now => clock();

    /// <summary>False silences every sound.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Multiplies the volume of every sound, in [0, 1].</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>The loudness of the sound effects (every clip, not the music), in [0, 1].</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Emits each sound that was started, whether the device is audible or not.</summary>
    public IObservable<PlayedSound> Played => played;

    /// <summary>Makes the sound bank now rather than at the first sound.</summary>
    public void Prepare() => _ = bank.Value;

    /// <summary>Starts a clip once; nothing when sound is switched off or the clip is null.</summary>
    public void Play(SoundClip? clip, float volume = 1f, float pitch = 1f)
    {
        if (clip is null || !Enabled || effectsVolume <= 0f || !TakeVoice(clip, pitch))
        {
            return;
        }

        var sound = new PlayedSound(clip, Math.Clamp(volume * MasterVolume * effectsVolume, 0f, 1f), Math.Max(0.01f, pitch));
        played.OnNext(sound);
        device.Play(sound.Clip, sound.Volume, sound.Pitch);
    }

    // A rapid fire of one clip would pile up into noise: each clip gets a few voices, freed as they end.
    private bool TakeVoice(SoundClip clip, float pitch)
    {
        if (MaxVoicesPerClip <= 0)
        {
            return true;
        }

        if (!voiceEnds.TryGetValue(clip, out var ends) || ends.Length != MaxVoicesPerClip)
        {
            ends = new double[MaxVoicesPerClip];
            Array.Fill(ends, double.NegativeInfinity);
            voiceEnds[clip] = ends;
        }

        var now = clock();
        for (var voice = 0; voice < ends.Length; voice++)
        {
            if (ends[voice] <= now)
            {
                ends[voice] = now + (clip.Duration / Math.Max(0.01f, pitch));
                return true;
            }
        }

        return false;
    }
}
