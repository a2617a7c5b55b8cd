using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Run;

/// <summary>
/// Keeps its object behind and above a target, looking a little ahead of it. It follows the target's run at once
/// and its sideways steering only in part and smoothly, so the track stays in view while the character moves.
/// </summary>
public sealed class CameraFollow : Component
{
    /// <summary>The object followed along the track.</summary>
    public Transform target = null!;

    /// <summary>The object whose sideways position is followed in part; the target itself when null.</summary>
    public Transform? sideTarget;

    /// <summary>Where the camera sits from the target.</summary>
    public Vector3 offset = new(0f, 6.6f, -8.2f);

    /// <summary>The point looked at, from the target.</summary>
    public Vector3 lookOffset = new(0f, 1f, 5f);

    /// <summary>Share of the sideways position followed, in [0, 1].</summary>
    public float sideFollow = 0.7f;

    /// <summary>How quickly the sideways follow catches up, per second.</summary>
    public float sideSharpness = 6f;

    /// <summary>Where the camera sits from the target in a close-up; the usual offset when null.</summary>
    public Vector3? closeOffset;

    /// <summary>The point looked at in a close-up; the usual one when null.</summary>
    public Vector3? closeLookOffset;

    /// <summary>How quickly the camera moves into and out of the close-up, per second.</summary>
    public float closeSharpness = 3.5f;

    private float close;

    private float sideX;
    private Vector3 blendPosition;
    private Quaternion blendRotation;
    private float blendSeconds;
    private float blendElapsed;

    /// <summary>True while the camera should close in to its close-up offsets; it eases there and back.</summary>
    public bool CloseUp { get; set; }

    /// <summary>Glides from the given pose to the follow pose over the seconds, easing out; the follow goes on meanwhile.</summary>
    public void BlendFrom(Transform pose, float seconds)
    {
        ArgumentNullException.ThrowIfNull(pose);
        blendPosition = pose.Position;
        blendRotation = pose.Rotation;
        blendSeconds = seconds;
        blendElapsed = 0f;
        Place();
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        sideX = SideGoal();
        Place();
    }

    /// <inheritdoc/>
    protected override void OnLateStep()
    {
        // Frame-rate independent smoothing: the same share of the gap is closed per second at any frame rate.
        var t = 1f - MathF.Exp(-sideSharpness * World.Time.DeltaTime);
        sideX += (SideGoal() - sideX) * t;
        close += ((CloseUp ? 1f : 0f) - close) * (1f - MathF.Exp(-closeSharpness * World.Time.DeltaTime));
        blendElapsed += World.Time.DeltaTime;
        Place();
    }

    private float SideGoal() => (sideTarget ?? target).Position.X * sideFollow;

    private void Place()
    {
        var anchor = new Vector3(sideX, target.Position.Y, target.Position.Z);
        var k0 = close * close * (3f - (2f * close));
        var eye = anchor + Vector3.Lerp(offset, closeOffset ?? offset, k0);
        var look = anchor + Vector3.Lerp(lookOffset, closeLookOffset ?? lookOffset, k0);
        var rotation = LookRotation(look - eye);
        if (blendElapsed < blendSeconds)
        {
            var k = blendElapsed / blendSeconds;
            k = 1f - ((1f - k) * (1f - k) * (1f - k));
            eye = Vector3.Lerp(blendPosition, eye, k);
            rotation = Quaternion.Slerp(blendRotation, rotation, k);
        }

        Transform.SetPositionAndRotation(eye, rotation);
    }

    // Our frame: +z forward, +y up, a positive yaw turns +z toward +x, and a positive pitch looks down.
    private static Quaternion LookRotation(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var yaw = MathF.Atan2(d.X, d.Z);
        var pitch = MathF.Asin(-d.Y);
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
