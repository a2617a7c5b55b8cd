namespace RunwayRush.Desktop.Window;

/// <summary>
/// How far the steering keys drag each frame: the drag starts slow and speeds up while a key is held, and eases
/// out when it is let go, so a tap nudges the runner and a hold sweeps her across. A key pressed and let go between
/// two frames counts as held for <see cref="TapSeconds"/>.
/// </summary>
internal sealed class KeySteering
{
    /// <summary>The fastest drag, in window widths per second.</summary>
    public const float TopSpeed = 0.8f;

    /// <summary>The share of the top speed a drag starts at.</summary>
    public const float StartShare = 0.25f;

    /// <summary>Seconds a held key takes to reach the top speed.</summary>
    public const float RampSeconds = 0.3f;

    /// <summary>Seconds the drag takes to stop from the top speed once the keys are let go.</summary>
    public const float StopSeconds = 0.08f;

    /// <summary>Seconds a key tapped between two frames steers for.</summary>
    public const float TapSeconds = 0.1f;

    private int direction;
    private float heldFor;
    private float velocity;
    private int tapDirection;
    private float tapLeft;

    /// <summary>True while the keys drag: a key held or tapped, or the drag still easing out.</summary>
    public bool IsDragging => direction != 0 || velocity != 0f;

    /// <summary>
    /// Advances one frame: <paramref name="held"/> and <paramref name="tapped"/> are −1 (left), 1 (right) or 0;
    /// returns the drag this frame in window widths (negative to the left).
    /// </summary>
    public float Step(int held, int tapped, float deltaTime)
    {
        if (tapped != 0 && held == 0)
        {
            tapDirection = tapped;
            tapLeft = TapSeconds;
        }

        var steer = held != 0 ? held : tapLeft > 0f ? tapDirection : 0;
        tapLeft = held != 0 ? 0f : tapLeft - deltaTime;
        if (steer != 0)
        {
            // Turning the other way starts the ramp again.
            heldFor = steer == direction ? heldFor + deltaTime : deltaTime;
            direction = steer;
            var share = StartShare + ((1f - StartShare) * MathF.Min(1f, heldFor / RampSeconds));
            velocity = steer * TopSpeed * share;
        }
        else
        {
            direction = 0;
            heldFor = 0f;
            var drop = TopSpeed * deltaTime / StopSeconds;
            velocity = MathF.Abs(velocity) <= drop ? 0f : velocity - (MathF.Sign(velocity) * drop);
        }

        return velocity * deltaTime;
    }

    /// <summary>Stops at once, as when the window stops taking input.</summary>
    public void Stop()
    {
        direction = 0;
        heldFor = 0f;
        velocity = 0f;
        tapLeft = 0f;
    }
}
