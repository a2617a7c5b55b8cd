using System.Runtime.CompilerServices;
using static RunwayRush.Engine.Audio.Synth;

namespace RunwayRush.Engine.Audio;

/// <summary>
/// The music's instruments. A voice keeps no state between notes (a note's noise is seeded by its number in the
/// score), so notes render side by side on several workers and always come out the same.
/// </summary>
internal static class Instruments
{
    /// <summary>A kick drum: a sine falling from a knock to a low thump.</summary>
    public static Voice Kick(float depth = 44f) => Drum(0.45f, 0x4b1c, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (samples, noise) =>
    {
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            phase = Advance(phase, depth + (120f * MathF.Exp(-t * 32f)));
            var body = MathF.Sin(Tau * phase) * MathF.Exp(-t * 6.5f);
            var click = noise.Next() * MathF.Exp(-t * 350f) * 0.25f;
            samples[i] = MathF.Tanh(1.6f * (body + click)) * 0.9f;
        }
    });

    /// <summary>A snare: a short falling tone under a burst of bright noise.</summary>
    public static Voice Snare(float decay = 16f) => Drum(0.35f, 0x5a4e, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (samples, noise) =>
    {
        var phase = 0f;
        var filter = default(Filter);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            phase = Advance(phase, 180f + (60f * MathF.Exp(-t * 40f)));
            var tone = MathF.Sin(Tau * phase) * MathF.Exp(-t * 22f) * 0.6f;
            filter.Low(noise.Next(), 1400f, 0.7f);
            samples[i] = tone + (filter.High * MathF.Exp(-t * decay) * 0.8f);
        }
    });

    /// <summary>A hand clap: three quick bursts of band-limited noise, then a short tail.</summary>
    public static Voice Clap() => Drum(0.35f, 0xc1a9, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (samples, noise) =>
    {
        var low = default(Filter);
        var high = default(Filter);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var bursts = 0f;
            for (var n = 0; n < 3; n++)
            {
                var local = t - (n * 0.011f);
                if (local >= 0f)
                {
                    bursts += MathF.Exp(-local * 160f);
                }
            }

            var envelope = MathF.Max(bursts, 0.55f * MathF.Exp(-MathF.Max(0f, t - 0.022f) * 17f) * (t > 0.022f ? 1f : 0f));
            var band = low.Low(noise.Next(), 3200f, 0.8f);
            high.Low(band, 800f, 0.7f);
            samples[i] = high.High * envelope * 1.2f;
        }
    });

    /// <summary>A rim knock: two short tones and a click.</summary>
    public static Voice Rim() => Drum(0.1f, 0x7134, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (samples, noise) =>
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var tone = (MathF.Sin(Tau * 820f * t) * 0.6f) + (MathF.Sin(Tau * 1650f * t) * 0.3f);
            samples[i] = ((tone * MathF.Exp(-t * 55f)) + (noise.Next() * MathF.Exp(-t * 400f) * 0.4f)) * 0.8f;
        }
    });

    /// <summary>A hi-hat: bright noise, closed with a short decay or open with a long one.</summary>
    public static Voice Hat(float seconds, float brightness = 7000f) => Drum(seconds + 0.05f, 0x4a7e, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (samples, noise) =>
    {
        var filter = default(Filter);
        var rate = 5f / seconds;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            filter.Low(noise.Next(), brightness, 0.8f);
            samples[i] = filter.High * MathF.Exp(-t * rate) * 0.7f;
        }
    });

    /// <summary>A shaker: soft noise that swells in for a few milliseconds and dies away.</summary>
    public static Voice Shaker() => Drum(0.12f, 0x5ac3, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (samples, noise) =>
    {
        var filter = default(Filter);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            filter.Low(noise.Next(), 5200f, 0.7f);
            samples[i] = filter.High * MathF.Min(1f, t / 0.008f) * MathF.Exp(-t * 38f) * 0.6f;
        }
    });

    /// <summary>A crash cymbal: bright noise over a few clashing tones, fading over two seconds.</summary>
    public static Voice Crash() => Drum(2.2f, 0xc7a5, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (samples, noise) =>
    {
        var filter = default(Filter);
        float[] rings = [587f, 845f, 1253f, 1789f];
        var phases = new float[rings.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            filter.Low(noise.Next(), 4500f, 0.7f);
            var ring = 0f;
            for (var n = 0; n < rings.Length; n++)
            {
                phases[n] = Advance(phases[n], rings[n]);
                ring += Pulse(phases[n], rings[n] / Rate);
            }

            samples[i] = ((filter.High * 0.8f) + (ring * 0.04f)) * MathF.Exp(-t * 1.9f) * MathF.Min(1f, t / 0.002f);
        }
    });

    /// <summary>A plucked synth bass: a saw whose filter opens at the pluck and closes again.</summary>
    public static Voice PluckBass() => new(0.1f, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (samples, frequency, held, _) =>
    {
        var phase = 0f;
        var sub = 0f;
        var filter = default(Filter);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            phase = Advance(phase, frequency);
            sub = Advance(sub, frequency);
            var wave = (Saw(phase, frequency / Rate) * 0.7f) + (MathF.Sin(Tau * sub) * 0.4f);
            var cutoff = 160f + (2000f * MathF.Exp(-t * 14f));
            var amp = Envelope(t, held, 0.003f, 0.25f, 0.55f, 0.1f);
            samples[i] = MathF.Tanh(1.4f * filter.Low(wave, cutoff, 1.2f)) * amp;
        }
    });

    /// <summary>A round, warm bass: a sine with a little of its octave, gently saturated.</summary>
    public static Voice RoundBass() => new(0.15f, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (samples, frequency, held, _) =>
    {
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            phase = Advance(phase, frequency);
            var wave = MathF.Sin(Tau * phase) + (0.22f * MathF.Sin(2f * Tau * phase)) + (0.08f * Triangle(phase));
            var amp = Envelope(t, held, 0.008f, 0.4f, 0.65f, 0.15f);
            samples[i] = MathF.Tanh(1.3f * wave) * amp * 0.8f;
        }
    });

    /// <summary>A driving synth bass: two detuned saws over a square, through a resonant filter.</summary>
    public static Voice SynthBass() => new(0.08f, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (samples, frequency, held, _) =>
    {
        var a = 0f;
        var b = 0.37f;
        var sub = 0f;
        var filter = default(Filter);
        var step = frequency / Rate;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            a = Advance(a, frequency * 1.0035f);
            b = Advance(b, frequency * 0.9965f);
            sub = Advance(sub, frequency);
            var wave = (Saw(a, step) * 0.45f) + (Saw(b, step) * 0.45f) + (Pulse(sub, step) * 0.3f);
            var cutoff = 260f + (1500f * MathF.Exp(-t * 9f));
            var amp = Envelope(t, held, 0.002f, 0.2f, 0.75f, 0.08f);
            samples[i] = MathF.Tanh(1.3f * filter.Low(wave, cutoff, 1.8f)) * amp;
        }
    });

    /// <summary>Bright keys for short stabs: a few overtones, the higher ones dying first, over a faint knock.</summary>
    public static Voice BrightKeys() => new(0.18f, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (samples, frequency, held, _) =>
    {
        // Each overtone, and a copy a hair sharper, rings as a resonator, which costs a multiply a frame, not a sine.
        const int overtones = 7;
        var tones = new Ringing[overtones * 2];
        var levels = new float[overtones];
        var fades = new float[overtones];
        for (var n = 1; n <= overtones; n++)
        {
            tones[n - 1] = new Ringing(frequency * n);
            tones[overtones + n - 1] = new Ringing(frequency * n * 1.003f);
            levels[n - 1] = 1f / MathF.Pow(n, 1.2f);
            fades[n - 1] = MathF.Exp(-(3f + (2.5f * n)) / Rate);
        }

        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var sum = 0f;
            for (var n = 0; n < overtones; n++)
            {
                sum += (tones[n].Next() + (0.35f * tones[overtones + n].Next())) * levels[n];
                levels[n] *= fades[n];
            }

            samples[i] = sum * Envelope(t, held, 0.002f, 0.5f, 0.4f, 0.18f) * 0.45f;
        }
    });

    /// <summary>An electric piano: a sine bent by another sine, bell-bright at the touch and mellow as it holds.</summary>
    public static Voice ElectricPiano() => new(0.5f, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (samples, frequency, held, _) =>
    {
        var carrier = 0f;
        var modulator = new Ringing(frequency);
        var tine = new Ringing(frequency * 7f);
        var wobble = new Ringing(4.2f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            carrier = Advance(carrier, frequency);
            var index = (1.6f * MathF.Exp(-t * 2.5f)) + 0.25f;
            var body = MathF.Sin((Tau * carrier) + (index * modulator.Next()));
            var bell = tine.Next() * MathF.Exp(-t * 22f) * 0.12f;
            var tremolo = 1f + (0.1f * wobble.Next());
            samples[i] = (body + bell) * tremolo * Envelope(t, held, 0.003f, 1.1f, 0.35f, 0.5f) * 0.45f;
        }
    });

    /// <summary>A pad: three slightly detuned saws through a slowly breathing filter, rising in and fading out.</summary>
    public static Voice Pad(float brightness) => new(0.8f, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (samples, frequency, held, _) =>
    {
        float[] detune = [0.9948f, 1f, 1.0052f];
        float[] phases = [0f, 0.31f, 0.67f];
        var filter = default(Filter);
        var step = frequency / Rate;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var wave = 0f;
            for (var n = 0; n < detune.Length; n++)
            {
                phases[n] = Advance(phases[n], frequency * detune[n]);
                wave += Saw(phases[n], step);
            }

            var cutoff = brightness * (1f + (0.25f * MathF.Sin(Tau * 0.25f * t)));
            samples[i] = filter.Low(wave / 3f, cutoff, 0.9f) * Envelope(t, held, 0.3f, 1.2f, 0.8f, 0.8f);
        }
    });

    /// <summary>A short pluck for arpeggios: a saw and a pulse whose filter snaps shut.</summary>
    public static Voice Pluck() => new(0.12f, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (samples, frequency, held, _) =>
    {
        var a = 0f;
        var b = 0.5f;
        var filter = default(Filter);
        var step = frequency / Rate;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            a = Advance(a, frequency);
            b = Advance(b, frequency * 1.004f);
            var wave = (Saw(a, step) * 0.6f) + (Pulse(b, step, 0.3f) * 0.4f);
            var cutoff = 350f + (4800f * MathF.Exp(-t * 17f));
            samples[i] = filter.Low(wave, cutoff, 1.5f) * Envelope(t, held, 0.001f, 0.14f, 0.1f, 0.12f);
        }
    });

    /// <summary>A bright chiptune-like lead: a narrow pulse over a little saw, softened, with a late vibrato.</summary>
    public static Voice ChipLead() => new(0.14f, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (samples, frequency, held, _) =>
    {
        var a = 0f;
        var b = 0f;
        var filter = default(Filter);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var f = frequency * Vibrato(t, 0.18f, 0.006f);
            a = Advance(a, f);
            b = Advance(b, f * 1.002f);
            var wave = (Pulse(a, f / Rate, 0.28f) * 0.55f) + (Saw(b, f / Rate) * 0.3f);
            samples[i] = filter.Low(wave, 3600f, 0.8f) * Envelope(t, held, 0.008f, 0.3f, 0.7f, 0.14f);
        }
    });

    /// <summary>A breathy, flute-like lead: a sine with faint overtones and a breath of noise, and a gentle vibrato.</summary>
    public static Voice FluteLead() => new(0.2f, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (samples, frequency, held, note) =>
    {
        var phase = 0f;
        var noise = new Noise(0xf1a7 + (uint)note);
        var breath = default(Filter);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            phase = Advance(phase, frequency * Vibrato(t, 0.25f, 0.008f, 5f));
            var tone = MathF.Sin(Tau * phase) + (0.18f * MathF.Sin(2f * Tau * phase)) + (0.06f * MathF.Sin(3f * Tau * phase));
            var air = breath.Low(noise.Next(), frequency * 3f, 2f) * 0.25f;
            samples[i] = (tone + air) * Envelope(t, held, 0.04f, 0.5f, 0.8f, 0.2f) * 0.6f;
        }
    });

    /// <summary>A singing synth lead: two detuned saws through a soft filter, with vibrato.</summary>
    public static Voice SawLead() => new(0.22f, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (samples, frequency, held, _) =>
    {
        var a = 0f;
        var b = 0.5f;
        var filter = default(Filter);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var f = frequency * Vibrato(t, 0.2f, 0.007f, 5.5f);
            a = Advance(a, f * 1.004f);
            b = Advance(b, f * 0.996f);
            var wave = (Saw(a, f / Rate) + Saw(b, f / Rate)) * 0.5f;
            var cutoff = 1800f + (1600f * MathF.Exp(-t * 6f));
            samples[i] = filter.Low(wave, cutoff, 1.1f) * Envelope(t, held, 0.01f, 0.4f, 0.75f, 0.22f) * 0.8f;
        }
    });

    // A drum ignores the pitch and the hold: it always plays its whole sound, from noise of its own.
    private static Voice Drum(float seconds, uint seed, DrumRenderer render) =>
        new(seconds, (samples, _, _, note) => render(samples, new Noise(seed + ((uint)note * 0x9e3779b9u))));

    private delegate void DrumRenderer(Span<float> samples, Noise noise);

    // A sine from a two-term recurrence, sin((n + 1)w) = 2 cos(w) sin(nw) − sin((n − 1)w), starting at 0.
    private struct Ringing(float frequency)
    {
        private readonly double twiceCosine = 2d * Math.Cos(Math.Tau * frequency / Rate);
        private double current;
        private double previous = -Math.Sin(Math.Tau * frequency / Rate);

        public float Next()
        {
            var value = current;
            var next = (twiceCosine * current) - previous;
            previous = current;
            current = next;
            return (float)value;
        }
    }
}
