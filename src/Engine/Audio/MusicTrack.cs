namespace RunwayRush.Engine.Audio;

/// <summary>
/// A piece of music that loops without a seam: interleaved stereo 16-bit samples, made from its score the first
/// time they are asked for, on a worker, so a machine that never plays it never spends the time.
/// </summary>
public sealed class MusicTrack
{
    private readonly Lazy<Task<short[]>> samples;

    /// <summary>Makes a track whose samples the render makes: interleaved left and right, one loop long.</summary>
    public MusicTrack(string name, int sampleRate, Func<short[]> render)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentNullException.ThrowIfNull(render);
        Name = name;
        SampleRate = sampleRate;
        samples = new Lazy<Task<short[]>>(() => Task.Run(render));
    }

    /// <summary>The track's name, as the music table names it.</summary>
    public string Name { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Left and right.</summary>
    public const int Channels = 2;

    /// <summary>True once the samples have been asked for.</summary>
    public bool IsRendering => samples.IsValueCreated;

    /// <summary>The loop's samples, interleaved left and right; made on a worker at the first ask.</summary>
    public Task<short[]> Samples => samples.Value;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
