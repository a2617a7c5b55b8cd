using System.Diagnostics;

namespace RunwayRush.Desktop.Headless;

/// <summary>
/// Measures what each simulated frame costs in time and in managed bytes allocated, in fixed memory however
/// many frames run: frame times go into buckets a hundredth apart on a log scale, so a percentile is within
/// half a percent of the exact one.
/// </summary>
public sealed class FrameCostMeter
{
    // The first frames load scenes and warm up code paths; they are timed but kept out of the allocation figure.
    private const int WarmUpFrames = 60;

    private const double SmallestMicroseconds = 0.1;
    private const double BucketRatio = 1.01;

    // From a tenth of a microsecond to past a thousand seconds.
    private const int BucketCount = 2400;

    private static readonly double LogRatio = Math.Log(BucketRatio);

    private readonly long[] buckets = new long[BucketCount];
    private long frames;
    private double fastest = double.PositiveInfinity;
    private double slowest;
    private long startTicks;
    private long startBytes;
    private long steadyBytes;
    private long steadyFrames;

    /// <summary>Call right before a frame.</summary>
    public void Begin()
    {
        startBytes = GC.GetAllocatedBytesForCurrentThread();
        startTicks = Stopwatch.GetTimestamp();
    }

    /// <summary>Call right after the frame.</summary>
    public void End()
    {
        var elapsed = Stopwatch.GetElapsedTime(startTicks);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        if (frames >= WarmUpFrames)
        {
            steadyBytes += bytes;
            steadyFrames++;
        }

        Add(elapsed.TotalMicroseconds);
    }

    /// <summary>Counts one frame of the given cost.</summary>
    public void Add(double microseconds)
    {
        frames++;
        fastest = Math.Min(fastest, microseconds);
        slowest = Math.Max(slowest, microseconds);
        buckets[BucketOf(microseconds)]++;
    }

    /// <summary>The median frame cost in microseconds.</summary>
    public double MedianMicroseconds => Percentile(0.5);

    /// <summary>The 99th-percentile frame cost in microseconds.</summary>
    public double P99Microseconds => Percentile(0.99);

    /// <summary>Mean bytes allocated per frame after the warm-up frames (all frames if the run is shorter).</summary>
    public double BytesPerFrame => steadyFrames > 0 ? (double)steadyBytes / steadyFrames : double.NaN;

    private static int BucketOf(double microseconds) =>
        microseconds <= SmallestMicroseconds ? 0 : (int)Math.Min(BucketCount - 1, Math.Log(microseconds / SmallestMicroseconds) / LogRatio);

    // The frame at the rank the fraction names (nearest rank), as the middle of its bucket kept within the
    // fastest and slowest frames seen.
    private double Percentile(double fraction)
    {
        if (frames == 0)
        {
            return 0;
        }

        var rank = Math.Max(1, (long)Math.Ceiling(fraction * frames));
        long seen = 0;
        for (var i = 0; i < BucketCount; i++)
        {
            seen += buckets[i];
            if (seen >= rank)
            {
                var middle = SmallestMicroseconds * Math.Pow(BucketRatio, i + 0.5);
                return Math.Clamp(middle, fastest, slowest);
            }
        }

        return slowest;
    }
}
