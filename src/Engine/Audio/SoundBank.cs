namespace RunwayRush.Engine.Audio;

/// <summary>The game's sounds, made from formulas at start-up so that no sound files ship with it.</summary>
public sealed class SoundBank
{
    /// <summary>Samples per second of the synthesized clips.</summary>
    public const int SampleRate = 22050;

    private readonly Dictionary<string, SoundClip> clips = new(StringComparer.Ordinal);

    /// <summary>The clip names <see cref="Synthesize"/> makes.</summary>
    public static readonly IReadOnlyList<string> StandardNames = ["Click", "Pop", "Chime", "Coin", "Whoosh", "Hit", "Success", "Fail", "Ping", "Crack", "Rubble", "Pluck", "Fanfare", "Shot", "Thud", "Knock"];

    /// <summary>Every clip, in the order added.</summary>
    public IEnumerable<SoundClip> Clips => clips.Values;

    /// <summary>The clip with the name; throws with the known names when there is none.</summary>
    public SoundClip this[string name] => clips.TryGetValue(name, out var clip)
        ? clip
        : throw new KeyNotFoundException($"No sound named '{name}'; the bank has: {string.Join(", ", clips.Keys)}.");

    /// <summary>Makes the bank of <see cref="StandardNames"/>.</summary>
    public static SoundBank Synthesize()
    {
        // The clips drawn from formulas alone are made on workers while this thread makes the ones that draw on the
        // one noise source, in their order, so every clip comes out as it always has.
        var pop = Aside(() => Render(0.09f, t => MathF.Sin(Tau * Sweep(620f, 180f, t / 0.09f, t)) * Decay(t, 40f)));
        var chime = Aside(() => Render(0.7f, t => Bell(t, 1318.5f)));
        var coin = Aside(() => Render(0.32f, t => t < 0.07f
            ? SoftSquare(987.8f, t) * Decay(t, 10f)
            : SoftSquare(1318.5f, t) * Decay(t - 0.07f, 12f)));
        var success = Aside(() => Notes([523.3f, 659.3f, 784f, 1046.5f], 0.09f, 0.45f));
        var fail = Aside(() => Notes([392f, 329.6f, 261.6f], 0.16f, 0.35f));
        // A bright, rising pop with a glassy overtone: a bullet landing on something that grows.
        var ping = Aside(() => Render(0.1f, t =>
            ((MathF.Sin(Tau * Sweep(900f, 1500f, t / 0.1f, t)) * 0.75f) + (MathF.Sin(Tau * 2900f * t) * 0.25f * Decay(t, 60f))) * Decay(t, 28f)));
        var fanfare = Aside(Fanfare);
        var shot = Aside(Shot);
        var thud = Aside(Thud);
        var knock = Aside(Knock);

        var noise = new Noise(0x5eed);
        var click = Render(0.03f, t => (MathF.Sin(Tau * 1800f * t) * 0.7f + noise.Next() * 0.3f) * Decay(t, 120f));
        var whoosh = Whoosh(noise);
        var hit = Render(0.14f, t => ((noise.Next() * 0.6f) + (MathF.Sin(Tau * 110f * t) * 0.8f)) * Decay(t, 30f));
        // Wood splitting: a sharp knock over a short burst of bright noise.
        var crack = Crunch(noise, 0.16f, 0.35f, 240f);
        // Masonry falling apart: duller noise, longer, over a low thump.
        var rubble = Crunch(noise, 0.26f, 0.12f, 90f);
        var pluck = Pluck(noise, 880f, 0.22f);

        var bank = new SoundBank();
        bank.Add(new SoundClip("Click", click, SampleRate));
        bank.Add(new SoundClip("Pop", pop.Result, SampleRate));
        bank.Add(new SoundClip("Chime", chime.Result, SampleRate));
        bank.Add(new SoundClip("Coin", coin.Result, SampleRate));
        bank.Add(new SoundClip("Whoosh", whoosh, SampleRate));
        bank.Add(new SoundClip("Hit", hit, SampleRate));
        bank.Add(new SoundClip("Success", success.Result, SampleRate));
        bank.Add(new SoundClip("Fail", fail.Result, SampleRate));
        bank.Add(new SoundClip("Ping", ping.Result, SampleRate));
        bank.Add(new SoundClip("Crack", crack, SampleRate));
        bank.Add(new SoundClip("Rubble", rubble, SampleRate));
        bank.Add(new SoundClip("Pluck", pluck, SampleRate));
        bank.Add(new SoundClip("Fanfare", fanfare.Result, SampleRate));
        bank.Add(new SoundClip("Shot", shot.Result, SampleRate));
        bank.Add(new SoundClip("Thud", thud.Result, SampleRate));
        bank.Add(new SoundClip("Knock", knock.Result, SampleRate));
        return bank;
    }

    private static Task<float[]> Aside(Func<float[]> make) => Task.Run(make);

    /// <summary>Adds or replaces a clip under its name.</summary>
    public void Add(SoundClip clip) => clips[clip.Name] = clip;

    /// <summary>True and the clip when the bank has one with the name.</summary>
    public bool TryGet(string name, out SoundClip clip) => clips.TryGetValue(name, out clip!);

    private const float Tau = MathF.Tau;

    private static float[] Render(float seconds, Func<float, float> wave)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            // A few milliseconds of fade at both ends keep the start and the cut from clicking.
            var edge = MathF.Min(1f, MathF.Min(t / 0.002f, (seconds - t) / 0.004f));
            samples[i] = Math.Clamp(wave(t) * edge * 0.8f, -1f, 1f);
        }

        return samples;
    }

    private static float Decay(float t, float rate) => MathF.Exp(-rate * t);

    // Phase of a tone gliding exponentially from one frequency to another.
    private static float Sweep(float from, float to, float share, float t) => t * (from * MathF.Pow(to / from, Math.Clamp(share, 0f, 1f) / 2f));

    private static float SoftSquare(float frequency, float t) => MathF.Tanh(3f * MathF.Sin(Tau * frequency * t)) * 0.6f;

    private static float Bell(float t, float frequency) =>
        ((MathF.Sin(Tau * frequency * t) * 0.6f) + (MathF.Sin(Tau * frequency * 2.01f * t) * 0.25f * Decay(t, 9f)) +
         (MathF.Sin(Tau * frequency * 3f * t) * 0.12f * Decay(t, 14f))) * Decay(t, 6f);

    private static float[] Notes(float[] frequencies, float step, float tail)
    {
        var seconds = (step * (frequencies.Length - 1)) + tail;
        return Render(seconds, t =>
        {
            var sum = 0f;
            for (var n = 0; n < frequencies.Length; n++)
            {
                var local = t - (n * step);
                if (local >= 0f)
                {
                    sum += SoftSquare(frequencies[n], local) * Decay(local, 7f) * 0.7f;
                }
            }

            return sum;
        });
    }

    private static float[] Crunch(Noise noise, float seconds, float brightness, float thump)
    {
        var low = 0f;
        return Render(seconds, t =>
        {
            low += brightness * (noise.Next() - low);
            // Grains: the noise comes in short bursts, as pieces break off one after another.
            var grains = 0.55f + (0.45f * MathF.Sin(Tau * 37f * t) * MathF.Sin(Tau * 53f * t));
            var body = MathF.Sin(Tau * Sweep(thump, thump * 0.5f, t / seconds, t)) * Decay(t, 25f);
            return ((low * 2.6f * grains) + (body * 0.8f)) * Decay(t, 9f / seconds);
        });
    }

    // A plucked string: a burst of noise circulating through a delay line that softens it on each pass.
    private static float[] Pluck(Noise noise, float frequency, float seconds)
    {
        var line = new float[(int)(SampleRate / frequency)];
        for (var i = 0; i < line.Length; i++)
        {
            line[i] = noise.Next();
        }

        var index = 0;
        return Render(seconds, _ =>
        {
            var next = (index + 1) % line.Length;
            var sample = line[index];
            line[index] = (line[index] + line[next]) * 0.497f;
            index = next;
            return sample * 0.8f;
        });
    }

    // Three rising notes, then the major chord held and fading.
    private static float[] Fanfare()
    {
        float[] lead = [523.3f, 659.3f, 784f];
        float[] chord = [523.3f, 659.3f, 784f, 1046.5f];
        const float step = 0.11f;
        const float chordStart = step * 3;
        return Render(chordStart + 0.9f, t =>
        {
            var sum = 0f;
            for (var n = 0; n < lead.Length; n++)
            {
                var local = t - (n * step);
                if (local >= 0f && local < step * 1.4f)
                {
                    sum += SoftSquare(lead[n], local) * Decay(local, 9f) * 0.7f;
                }
            }

            var held = t - chordStart;
            if (held >= 0f)
            {
                foreach (var frequency in chord)
                {
                    var vibrato = 1f + (0.004f * MathF.Sin(Tau * 5.5f * held));
                    sum += SoftSquare(frequency * vibrato, held) * Decay(held, 3f) * 0.28f;
                }
            }

            return sum;
        });
    }

    // A soft shot: a quick falling chirp over a puff of air, short and light enough to repeat many times a second.
    private static float[] Shot()
    {
        var noise = new Noise(0x5407);
        var air = 0f;
        return Render(0.075f, t =>
        {
            air += 0.35f * (noise.Next() - air);
            var chirp = MathF.Sin(Tau * Sweep(1500f, 520f, t / 0.06f, t)) * Decay(t, 55f);
            return ((chirp * 0.55f) + (air * 0.9f * Decay(t, 70f))) * 0.8f;
        });
    }

    // A bullet landing on a body: a low, falling thump with a dull slap of noise.
    private static float[] Thud()
    {
        var noise = new Noise(0x7d0d);
        var low = 0f;
        return Render(0.13f, t =>
        {
            low += 0.18f * (noise.Next() - low);
            var body = MathF.Sin(Tau * Sweep(190f, 70f, t / 0.12f, t)) * Decay(t, 28f);
            return (body * 0.9f) + (low * 2.2f * Decay(t, 60f));
        });
    }

    // A bullet knocking on a hollow block: two ringing modes of a box and a sharp tick.
    private static float[] Knock()
    {
        var noise = new Noise(0xb10c);
        return Render(0.14f, t =>
            (MathF.Sin(Tau * 520f * t) * 0.6f * Decay(t, 32f)) + (MathF.Sin(Tau * 1230f * t) * 0.3f * Decay(t, 48f)) +
            (noise.Next() * 0.35f * Decay(t, 300f)));
    }

    private static float[] Whoosh(Noise noise)
    {
        const float seconds = 0.45f;
        var low = 0f;
        return Render(seconds, t =>
        {
            // Noise through a one-pole low-pass whose cutoff rises and falls with the swell.
            var swell = MathF.Sin(MathF.PI * t / seconds);
            var cutoff = 0.02f + (0.25f * swell);
            low += cutoff * (noise.Next() - low);
            return low * swell * 3f;
        });
    }

    private sealed class Noise(uint seed)
    {
        private uint state = seed;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state / (float)uint.MaxValue * 2f) - 1f;
        }
    }
}
