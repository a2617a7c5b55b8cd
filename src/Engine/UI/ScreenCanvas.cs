using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.UI;

/// <summary>
/// The root of a user interface laid out at a reference resolution. Canvas units have their origin at the
/// bottom-left corner with y up. The reference box is scaled to fit the screen, and the canvas grows past it in
/// width or height to the screen's own shape, so it always covers the whole screen: pieces anchored to an edge
/// stand at the screen's edge and a stretched piece fills the screen. The user-interface elements are this
/// object's descendants.
/// </summary>
public sealed class ScreenCanvas : Component
{
    /// <summary>The portrait reference resolution most of our layouts are made for.</summary>
    public static readonly Vector2 DefaultReferenceSize = new(1080f, 1920f);

    /// <summary>The box the layouts are made for, in canvas units; it always fits inside the screen.</summary>
    public Vector2 ReferenceSize { get; set; } = DefaultReferenceSize;

    /// <summary>Canvases with a higher order are drawn over, and hit before, lower ones.</summary>
    public int SortOrder { get; set; }

    /// <summary>The whole canvas in canvas units on a screen of the given size.</summary>
    public UiRect RectFor(Vector2 screenSize)
    {
        var size = SizeFor(screenSize);
        return new UiRect(0f, 0f, size.X, size.Y);
    }

    /// <summary>
    /// Size of the canvas in canvas units on a screen of the given size: the reference size, grown in one direction
    /// to the screen's shape.
    /// </summary>
    public Vector2 SizeFor(Vector2 screenSize) => SizeFor(ReferenceSize, screenSize);

    /// <summary>Size of a canvas of the reference size on a screen of the given size.</summary>
    public static Vector2 SizeFor(Vector2 referenceSize, Vector2 screenSize)
    {
        // A screen with no area (a minimised window) keeps the reference shape rather than dividing by zero.
        if (screenSize.X <= 0f || screenSize.Y <= 0f)
        {
            return referenceSize;
        }

        var scale = ScaleFor(referenceSize, screenSize);
        return Vector2.Max(referenceSize, screenSize / scale);
    }

    /// <summary>Screen pixels per canvas unit on a screen of the given size.</summary>
    public float ScaleFor(Vector2 screenSize) => ScaleFor(ReferenceSize, screenSize);

    /// <summary>Screen pixels per canvas unit for a reference size shown on a screen size.</summary>
    public static float ScaleFor(Vector2 referenceSize, Vector2 screenSize) =>
        MathF.Min(screenSize.X / referenceSize.X, screenSize.Y / referenceSize.Y);

    /// <summary>A canvas point in screen pixels from the top-left corner.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint, Vector2 screenSize)
    {
        var scale = ScaleFor(screenSize);
        var height = SizeFor(screenSize).Y;
        return new Vector2(canvasPoint.X * scale, (height - canvasPoint.Y) * scale);
    }

    /// <summary>A screen point (pixels from the top-left corner) in canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint, Vector2 screenSize)
    {
        var scale = ScaleFor(screenSize);
        var height = SizeFor(screenSize).Y;
        return new Vector2(screenPoint.X / scale, height - (screenPoint.Y / scale));
    }

    /// <summary>A canvas rectangle on the screen, in pixels: X and Y its top-left corner.</summary>
    public UiRect CanvasToScreen(UiRect rect, Vector2 screenSize)
    {
        var scale = ScaleFor(screenSize);
        var topLeft = CanvasToScreen(new Vector2(rect.X, rect.Y + rect.Height), screenSize);
        return new UiRect(topLeft.X, topLeft.Y, rect.Width * scale, rect.Height * scale);
    }

    /// <inheritdoc/>
    protected override void OnEnabled() => World.Ui.Add(this);

    /// <inheritdoc/>
    protected override void OnDisabled() => World.Ui.Remove(this);
}
