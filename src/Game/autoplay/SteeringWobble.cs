namespace RunwayRush.Game.Autoplay;

/// <summary>
/// How far an unsteady hand strays from where it means to steer, over time: a smooth sway between fresh random
/// offsets a little under a second apart, never more than the amplitude either way. Time only runs forward.
/// </summary>
public sealed class SteeringWobble(Random random, float amplitude)
{
    // Seconds from one random offset to the next: slow enough to look like drifting, not shaking.
    private const float SwaySeconds = 0.8f;

    private readonly float amplitude = float.IsFinite(amplitude) ? MathF.Max(0f, amplitude) : 0f;
    private float from;
    private float to;
    private double knotAt;
    private bool started;

    /// <summary>The offset in metres across the lane at <paramref name="seconds"/> into the run.</summary>
    public float At(double seconds)
    {
        if (amplitude == 0f || !double.IsFinite(seconds))
        {
            return 0f;
        }

        if (!started)
        {
            from = Draw();
            to = Draw();
            knotAt = seconds;
            started = true;
        }

        while (seconds >= knotAt + SwaySeconds)
        {
            from = to;
            to = Draw();
            knotAt += SwaySeconds;
        }

        // Eased from one offset to the next, so the hand slows as it turns.
        var t = (float)Math.Clamp((seconds - knotAt) / SwaySeconds, 0d, 1d);
        var eased = t * t * (3f - (2f * t));
        return from + ((to - from) * eased);
    }

    private float Draw() => ((random.NextSingle() * 2f) - 1f) * amplitude;
}
