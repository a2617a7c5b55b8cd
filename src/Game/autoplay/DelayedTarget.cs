namespace RunwayRush.Game.Autoplay;

/// <summary>
/// A late reaction: of the places the pilot pointed at, the one it pointed at a delay ago. Until anything is that
/// old there is none, and the hand holds still. With no delay it is the place just pointed at.
/// </summary>
public sealed class DelayedTarget
{
    private readonly Queue<(double At, float X)> pointed = new();
    private float? answered;

    /// <summary>Seconds between what the pilot sees and what the hand does.</summary>
    public double Delay { get; private set; }

    /// <summary>Forgets what was pointed at and takes a new delay, for a run about to start.</summary>
    public void Reset(double delay)
    {
        pointed.Clear();
        answered = null;
        Delay = double.IsFinite(delay) ? Math.Max(0d, delay) : double.MaxValue;
    }

    /// <summary>Notes where the pilot points at <paramref name="now"/>, and returns where the hand goes now: null to hold still.</summary>
    public float? Point(double now, float x)
    {
        pointed.Enqueue((now, x));
        while (pointed.Count > 0 && now - pointed.Peek().At >= Delay)
        {
            answered = pointed.Dequeue().X;
        }

        return answered;
    }
}
