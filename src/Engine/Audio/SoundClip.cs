namespace RunwayRush.Engine.Audio;

/// <summary>A short sound held in memory: mono samples in [−1, 1] at a sample rate.</summary>
public sealed class SoundClip
{
    /// <summary>Makes a clip from samples.</summary>
    public SoundClip(string name, float[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>Name for lookups and debugging.</summary>
    public string Name { get; }

    /// <summary>Mono samples in [−1, 1].</summary>
    public IReadOnlyList<float> Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Duration => (float)Samples.Count / SampleRate;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
