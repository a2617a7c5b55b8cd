using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Desktop.Platform;

/// <summary>
/// Shakes the camera's object for a moment, after whatever placed it this frame: the desktop's stand-in for a
/// phone's vibration. The wobble is a fixed pattern, so the game's random numbers stay untouched.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>Seconds one pulse shakes.</summary>
    public const float Seconds = 0.3f;

    private float strength;
    private float left;
    private float elapsed;
    private Vector3 applied;
    private Vector3 placedAt;

    /// <summary>The strength of the shake running now, in world units (0 when still).</summary>
    public float CurrentStrength => left > 0f ? strength * (left / Seconds) : 0f;

    /// <summary>Starts a shake of the strength; a stronger one already running is kept.</summary>
    public void Shake(float amount)
    {
        if (amount <= 0f || amount < CurrentStrength)
        {
            return;
        }

        strength = amount;
        left = Seconds;
        elapsed = 0f;
    }

    /// <inheritdoc/>
    protected override void OnLateStep()
    {
        // Take back last frame's offset unless something else has placed the camera since.
        if (Transform.Position == placedAt)
        {
            Transform.Position -= applied;
        }

        applied = Vector3.Zero;
        if (left > 0f)
        {
            elapsed += World.Time.UnscaledDeltaTime;
            left = MathF.Max(0f, left - World.Time.UnscaledDeltaTime);
            var size = CurrentStrength;
            applied = new Vector3(MathF.Sin(elapsed * 71f), MathF.Sin((elapsed * 57f) + 1.3f), 0f) * size;
            Transform.Position += applied;
        }

        placedAt = Transform.Position;
    }
}
