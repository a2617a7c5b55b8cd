namespace RunwayRush.Desktop.Sound;

/// <summary>
/// The music as the sound output pulls it: the looping track, the one fading out under it after a change, the
/// loudness and the duck, each moved smoothly sample by sample so no change clicks. The output's thread calls
/// <see cref="Fill"/>; the game's thread asks for changes; both take the same lock, for a few instructions.
/// </summary>
internal sealed class MusicMix(int sampleRate)
{
    private const float CrossfadeSeconds = 1.2f;
    private readonly object gate = new();
    private readonly float loudnessStep = 1f - MathF.Exp(-1f / (0.03f * sampleRate));
    private readonly float duckDown = 1f - MathF.Exp(-1f / (0.06f * sampleRate));
    private readonly float duckUp = 1f - MathF.Exp(-1f / (0.35f * sampleRate));
    private readonly float fadeStep = 1f / (CrossfadeSeconds * sampleRate);
    private readonly float riseStep = 1f / (0.02f * sampleRate);
    private Loop? current;
    private Loop? fading;
    private int wanted;
    private float loudness;
    private float targetLoudness;
    private float duck = 1f;
    private float duckLevel = 1f;
    private long duckFramesLeft;

    /// <summary>Frames per second the mix is pulled at.</summary>
    public int SampleRate { get; } = sampleRate;

    /// <summary>The samples of the track looping now, or null.</summary>
    public short[]? Current
    {
        get
        {
            lock (gate)
            {
                return current?.Samples;
            }
        }
    }

    /// <summary>Marks a new track as the one wanted and gives its ticket; a track made later starts only with it.</summary>
    public int Want()
    {
        lock (gate)
        {
            return ++wanted;
        }
    }

    /// <summary>Starts the samples from their beginning if the ticket is still the latest, fading over from the old.</summary>
    public void Start(short[]? samples, int ticket)
    {
        lock (gate)
        {
            if (ticket != wanted)
            {
                return;
            }

            // Two changes within one crossfade keep the louder of the two going out.
            if (current is not null && (fading is null || current.Gain >= fading.Gain))
            {
                fading = current;
            }

            current = samples is { Length: > 1 } ? new Loop(samples) { Gain = 0f } : null;
        }
    }

    /// <summary>Sets the loudness the music moves to.</summary>
    public void SetLoudness(float value)
    {
        lock (gate)
        {
            targetLoudness = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>The loudness the music moves to.</summary>
    public float TargetLoudness
    {
        get
        {
            lock (gate)
            {
                return targetLoudness;
            }
        }
    }

    /// <summary>Lowers the music to a share of its loudness for the seconds, then lets it swell back.</summary>
    public void Duck(float level, float seconds)
    {
        lock (gate)
        {
            duckLevel = Math.Clamp(level, 0f, 1f);
            duckFramesLeft = (long)(seconds * SampleRate);
        }
    }

    /// <summary>Writes the next frames, interleaved left and right in [−1, 1]; silence where there is no music.</summary>
    public void Fill(Span<float> frames)
    {
        lock (gate)
        {
            for (var i = 0; i + 1 < frames.Length; i += 2)
            {
                loudness += (targetLoudness - loudness) * loudnessStep;
                var ducking = duckFramesLeft > 0;
                duck += ((ducking ? duckLevel : 1f) - duck) * (ducking ? duckDown : duckUp);
                if (ducking)
                {
                    duckFramesLeft--;
                }

                var left = 0f;
                var right = 0f;
                if (current is not null)
                {
                    // A first start rises in a few milliseconds, so even the loop's first sample does not click.
                    current.Gain = MathF.Min(1f, current.Gain + (fading is null ? riseStep : fadeStep));

                    current.Add(ref left, ref right);
                }

                if (fading is not null)
                {
                    fading.Gain -= fadeStep;
                    if (fading.Gain <= 0f)
                    {
                        fading = null;
                    }
                    else
                    {
                        fading.Add(ref left, ref right);
                    }
                }

                var gain = loudness * duck;
                frames[i] = left * gain;
                frames[i + 1] = right * gain;
            }
        }
    }

    // A track going round: its samples, where it is, and how loud it is in a crossfade.
    private sealed class Loop(short[] samples)
    {
        private int position;

        public short[] Samples { get; } = samples;

        public float Gain { get; set; } = 1f;

        public void Add(ref float left, ref float right)
        {
            const float scale = 1f / 32768f;
            left += Samples[position] * scale * Gain;
            right += Samples[position + 1] * scale * Gain;
            position += 2;
            if (position + 1 >= Samples.Length)
            {
                position = 0;
            }
        }
    }
}
