using System.Numerics;
using RunwayRush.Engine.Mathematics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Rendering;

/// <summary>A perspective view from its object's transform, looking along the object's +z with +y up.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Distance of the far clipping plane.</summary>
    public float FarClip { get; set; } = 400f;

    /// <summary>Colour the screen is cleared to before drawing, RGBA in [0, 1].</summary>
    public Vector4 BackgroundColor { get; set; } = new(0.55f, 0.78f, 0.98f, 1f);

    /// <summary>Among enabled cameras the one with the highest priority is the main camera.</summary>
    public int Priority { get; set; }

    /// <summary>The camera the screen is drawn from, or null when none is enabled.</summary>
    public static Camera? Main => World.CurrentOrNull?.Rendering.MainCamera;

    /// <summary>Width over height forced on this camera, or null to follow the screen's.</summary>
    public float? ForcedAspect { get; set; }

    /// <summary>Width over height of the view: the forced one, or the screen's.</summary>
    public float Aspect => ForcedAspect ?? AspectOf(World.Input.ScreenSize);

    /// <summary>
    /// A world point on the screen: x and y in pixels from the top-left corner, z the distance in front of the
    /// camera along its view direction (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint) =>
        Project(Transform.Position, Transform.Rotation, FieldOfView, World.Input.ScreenSize, worldPoint);

    /// <summary>The projection of <see cref="WorldToScreenPoint"/> for a given camera pose and screen.</summary>
    public static Vector3 Project(Vector3 cameraPosition, Quaternion cameraRotation, float fieldOfView, Vector2 screenSize, Vector3 worldPoint)
    {
        var local = Vector3.Transform(worldPoint - cameraPosition, Quaternion.Inverse(cameraRotation));
        var tanHalf = MathF.Tan(fieldOfView * MathUtil.Deg2Rad / 2f);
        var depth = local.Z;
        // A point on the camera's plane has no screen position; keep it finite.
        var w = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var ndcX = local.X / (w * tanHalf * AspectOf(screenSize));
        var ndcY = local.Y / (w * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * screenSize.X, (1f - ndcY) * 0.5f * screenSize.Y, depth);
    }

    /// <summary>What the camera sees from where it stands now.</summary>
    public ViewVolume View => new(Transform.Position, Transform.Rotation, FieldOfView, NearClip, FarClip, Aspect);

    /// <summary>
    /// False when a sphere lies wholly outside what the camera sees (behind it, past the far plane or beyond an
    /// edge of the screen), so drawing it can be skipped; true when any part of it may show.
    /// </summary>
    public bool CanSee(Vector3 center, float radius) => View.Contains(center, radius);

    /// <summary>The world direction through a screen point (pixels from the top-left corner).</summary>
    public Vector3 ScreenPointToDirection(Vector2 screenPoint)
    {
        var size = World.Input.ScreenSize;
        var tanHalf = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        var ndcX = (screenPoint.X / size.X * 2f) - 1f;
        var ndcY = 1f - (screenPoint.Y / size.Y * 2f);
        var local = new Vector3(ndcX * tanHalf * AspectOf(size), ndcY * tanHalf, 1f);
        return Vector3.Normalize(Vector3.Transform(local, Transform.Rotation));
    }

    /// <inheritdoc/>
    protected override void OnEnabled() => World.Rendering.Add(this);

    /// <inheritdoc/>
    protected override void OnDisabled() => World.Rendering.Remove(this);

    private static float AspectOf(Vector2 size) => size.Y <= 0f ? 1f : size.X / size.Y;
}
