using System.Runtime.CompilerServices;

namespace RunwayRush.Engine.Audio;

/// <summary>The building blocks of the music's voices: band-limited oscillators, a filter, envelopes and noise.</summary>
internal static class Synth
{
    public const float Tau = MathF.Tau;

    public const float Rate = MusicScore.SampleRate;

    /// <summary>A saw wave from its phase in [0, 1), with the step at the wrap smoothed so it does not alias.</summary>
    public static float Saw(float phase, float step) => (2f * phase) - 1f - Blep(phase, step);

    /// <summary>A pulse wave of the given width, band-limited like <see cref="Saw"/>.</summary>
    public static float Pulse(float phase, float step, float width = 0.5f)
    {
        var value = phase < width ? 1f : -1f;
        value += Blep(phase, step);
        var shifted = phase - width;
        if (shifted < 0f)
        {
            shifted += 1f;
        }

        return value - Blep(shifted, step);
    }

    /// <summary>A triangle from its phase.</summary>
    public static float Triangle(float phase) => phase < 0.5f ? (4f * phase) - 1f : 3f - (4f * phase);

    /// <summary>Moves a phase on by one frame of the frequency, wrapping at 1.</summary>
    public static float Advance(float phase, float frequency)
    {
        phase += frequency / Rate;
        return phase >= 1f ? phase - MathF.Floor(phase) : phase;
    }

    /// <summary>Rises in the attack, falls to the sustain level, and fades out once let go.</summary>
    public static float Envelope(float t, float held, float attack, float decay, float sustain, float release)
    {
        float Hold(float at) => at < attack ? at / attack : sustain + ((1f - sustain) * MathF.Exp(-(at - attack) / decay));
        return t < held ? Hold(t) : Hold(held) * MathF.Exp(-(t - held) / (release / 4f));
    }

    /// <summary>Vibrato as a frequency factor that sets in after a delay.</summary>
    public static float Vibrato(float t, float delay, float depth, float speed = 5.2f) =>
        1f + (depth * Math.Clamp((t - delay) * 3f, 0f, 1f) * MathF.Sin(Tau * speed * t));

    /// <summary>A resonant filter's state: low and band outputs, with a cutoff that may move each frame.</summary>
    public struct Filter
    {
        private float band;
        private float low;
        private float tunedCutoff;
        private float tunedResonance;
        private float g;
        private float k;
        private float a1;
        private float a2;
        private float a3;

        /// <summary>Filters one sample; gives the low-passed output and keeps the high-passed one.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public float Low(float input, float cutoff, float resonance)
        {
            // The coefficients cost a tangent: worked out again only when the cutoff has moved by a hair.
            if (MathF.Abs(cutoff - tunedCutoff) > tunedCutoff * 0.002f || resonance != tunedResonance)
            {
                tunedCutoff = cutoff;
                tunedResonance = resonance;
                g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 20f, Rate * 0.45f) / Rate);
                k = 1f / Math.Max(0.5f, resonance);
                a1 = 1f / (1f + (g * (g + k)));
                a2 = g * a1;
                a3 = g * a2;
            }

            var v3 = input - low;
            var v1 = (a1 * band) + (a2 * v3);
            var v2 = low + (a2 * band) + (a3 * v3);
            band = (2f * v1) - band;
            low = (2f * v2) - low;
            High = input - (k * v1) - v2;
            return v2;
        }

        /// <summary>The high-passed output of the last sample.</summary>
        public float High { get; private set; }
    }

    /// <summary>A small, repeatable noise source.</summary>
    public sealed class Noise(uint seed)
    {
        private uint state = seed == 0 ? 1u : seed;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state / (float)uint.MaxValue * 2f) - 1f;
        }
    }

    private static float Blep(float phase, float step)
    {
        if (phase < step)
        {
            var t = phase / step;
            return t + t - (t * t) - 1f;
        }

        if (phase > 1f - step)
        {
            var t = (phase - 1f) / step;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }
}
