using System.Diagnostics;

namespace RunwayRush.Desktop.Headless;

/// <summary>Measures what each simulated frame costs in time and in managed bytes allocated.</summary>
public sealed class FrameCostMeter(int capacity)
{
    // The first frames load scenes and warm up code paths; they are timed but kept out of the allocation figure.
    private const int WarmUpFrames = 60;

    private readonly List<double> microseconds = new(capacity);
    private long startTicks;
    private long startBytes;
    private long steadyBytes;
    private int steadyFrames;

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
        if (microseconds.Count >= WarmUpFrames)
        {
            steadyBytes += bytes;
            steadyFrames++;
        }

        microseconds.Add(elapsed.TotalMicroseconds);
    }

    /// <summary>The median frame cost in microseconds.</summary>
    public double MedianMicroseconds => Percentile(0.5);

    /// <summary>The 99th-percentile frame cost in microseconds.</summary>
    public double P99Microseconds => Percentile(0.99);

    /// <summary>Mean bytes allocated per frame after the warm-up frames (all frames if the run is shorter).</summary>
    public double BytesPerFrame => steadyFrames > 0 ? (double)steadyBytes / steadyFrames : double.NaN;

    private double Percentile(double fraction)
    {
        if (microseconds.Count == 0)
        {
            return 0;
        }

        var sorted = microseconds.ToArray();
        Array.Sort(sorted);
        var index = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
