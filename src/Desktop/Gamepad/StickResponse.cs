namespace RunwayRush.Desktop.Gamepad;

/// <summary>
/// How far the stick's tilt steers: nothing inside the dead zone (a stick at rest never quite reads zero), full
/// near the rim (few sticks reach 1), and a square curve between, so small tilts give fine control near the middle.
/// </summary>
internal static class StickResponse
{
    /// <summary>Tilts up to this steer nothing.</summary>
    public const float DeadZone = 0.15f;

    /// <summary>Tilts from this on steer at the top speed.</summary>
    public const float FullTilt = 0.95f;

    /// <summary>The curve's power: 1 would be straight, higher keeps small tilts finer.</summary>
    public const float Exponent = 2f;

    /// <summary>The share of the top steering speed a tilt gives, −1 to 1 with the tilt's sign.</summary>
    public static float Shape(float tilt)
    {
        var size = MathF.Abs(tilt);
        if (!(size > DeadZone))
        {
            // Also a tilt that is not a number.
            return 0f;
        }

        var across = MathF.Min(1f, (size - DeadZone) / (FullTilt - DeadZone));
        return MathF.Sign(tilt) * MathF.Pow(across, Exponent);
    }
}
