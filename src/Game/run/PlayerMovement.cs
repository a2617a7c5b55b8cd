using System.Numerics;
using System.Reactive.Linq;
using RunwayRush.Engine.Input;
using RunwayRush.Engine.Mathematics;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>
/// Moves the player forward along +z from the start of the run to its end, steers <see cref="root"/> sideways
/// under the finger within the lane, and tilts <see cref="model"/> toward the drag.
/// </summary>
public sealed class PlayerMovement : MonoSingleton<PlayerMovement>
{
    // Below this squared length a finger delta counts as no movement.
    private const float StillDeltaSquared = 9.99999944e-11f;

    private readonly FingerFilter use = new(ignoreStartedOverUi: true);
    private Vector2 screenDelta;
    private float tiltVelocity;
    private float currentSpeed;
    private bool isMinigame;

    /// <summary>The child steered sideways; only its local x changes.</summary>
    public Transform root = null!;

    /// <summary>The character model whose yaw is smoothed toward the drag.</summary>
    public Transform model = null!;

    /// <summary>Forward speed in world units per second.</summary>
    public float CurrentSpeed => currentSpeed;

    /// <summary>Adds to the forward speed; a negative amount slows down, and past zero moves backward.</summary>
    public void UpdateSpeed(float amount) => currentSpeed += amount;

    /// <summary>How far across the lane, in world units, one pixel of drag on the screen moves the character this frame.</summary>
    public float LaneUnitsPerPixel() => SteerShare(GameConfig.Instance!, World.Time.DeltaTime) * World.Input.DeltaScale;

    /// <summary>Sets the forward speed back to the configured one.</summary>
    public void ResetSpeed() => currentSpeed = GameConfig.Instance!.ForwardSpeed;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        currentSpeed = GameConfig.Instance!.ForwardSpeed;
        var bus = EventManager.Instance!;
        World.Scheduler.EveryFrame()
            .SkipUntil(bus.GetEvent(GameEventType.GameStart))
            .TakeUntil(bus.GetEvent(GameEventType.GameEnd))
            .EndWhenDisabled(this)
            .Where(_ => !Player.Instance!.IsObstacleHit)
            .Subscribe(_ => Step());
        bus.SubscribeEvent(GameEventType.MinigameEnter, () => isMinigame = true);
        bus.SubscribeEvent(GameEventType.MinigameExit, () => isMinigame = false);
    }

    private void Step()
    {
        var config = GameConfig.Instance!;
        var deltaTime = World.Time.DeltaTime;
        screenDelta = World.Input.GetScaledDelta(use.GetFingers(World.Input));

        if (screenDelta.LengthSquared() >= StillDeltaSquared)
        {
            var p = root.LocalPosition;
            var x = p.X + (SteerShare(config, deltaTime) * screenDelta.X);
            x = MathF.Min(x, config.ClampedXValue);
            x = MathF.Max(x, -config.ClampedXValue);
            root.LocalPosition = new Vector3(x, p.Y, p.Z);
        }

        if (!isMinigame)
        {
            Tilt(config, deltaTime);
        }

        Transform.Position += Vector3.UnitZ * currentSpeed * deltaTime;
    }

    // The share of a scaled screen delta that becomes lane movement in a frame.
    private static float SteerShare(GameConfig config, float deltaTime) => MathUtil.Clamp01(config.HorizontalSpeed * deltaTime);

    private void Tilt(GameConfig config, float deltaTime)
    {
        // A negative angle leaves no room to tilt: she stays upright instead of the clamp failing every frame.
        var most = MathF.Max(0f, config.ClampedTiltAngle);
        var target = Math.Clamp(screenDelta.X, -most, most) * config.TiltMultiplier;
        var euler = model.LocalEulerAngles;
        var current = euler.Y;
        var difference = MathUtil.WrapDegrees(target - current);
        if (difference > 180f)
        {
            difference -= 360f;
        }

        var yaw = MathUtil.SmoothDamp(current, current + difference, ref tiltVelocity, config.TiltDuration, float.PositiveInfinity, deltaTime);
        model.LocalEulerAngles = new Vector3(euler.X, yaw, euler.Z);
    }
}
