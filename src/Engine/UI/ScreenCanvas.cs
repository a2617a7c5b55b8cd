using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.UI;

/// <summary>
/// The root of a user interface laid out at a reference resolution. Canvas units have their origin at the
/// bottom-left corner with y up; the whole canvas is scaled to fit the screen and centred, with bars where the
/// screen's shape differs. The user-interface elements are this object's descendants.
/// </summary>
public sealed class ScreenCanvas : Component
{
    /// <summary>The portrait reference resolution most of our layouts are made for.</summary>
    public static readonly Vector2 DefaultReferenceSize = new(1080f, 1920f);

    /// <summary>Size of the canvas in canvas units.</summary>
    public Vector2 ReferenceSize { get; set; } = DefaultReferenceSize;

    /// <summary>Canvases with a higher order are drawn over, and hit before, lower ones.</summary>
    public int SortOrder { get; set; }

    /// <summary>The whole canvas in canvas units.</summary>
    public UiRect Rect => new(0f, 0f, ReferenceSize.X, ReferenceSize.Y);

    /// <summary>Screen pixels per canvas unit on a screen of the given size.</summary>
    public float ScaleFor(Vector2 screenSize) => ScaleFor(ReferenceSize, screenSize);

    /// <summary>Screen pixels per canvas unit for a reference size shown on a screen size.</summary>
    public static float ScaleFor(Vector2 referenceSize, Vector2 screenSize) =>
        MathF.Min(screenSize.X / referenceSize.X, screenSize.Y / referenceSize.Y);

    /// <summary>A canvas point in screen pixels from the top-left corner.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint, Vector2 screenSize)
    {
        var scale = ScaleFor(screenSize);
        var origin = Letterbox(screenSize, scale);
        return new Vector2(origin.X + (canvasPoint.X * scale), origin.Y + ((ReferenceSize.Y - canvasPoint.Y) * scale));
    }

    /// <summary>A screen point (pixels from the top-left corner) in canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint, Vector2 screenSize)
    {
        var scale = ScaleFor(screenSize);
        var origin = Letterbox(screenSize, scale);
        return new Vector2((screenPoint.X - origin.X) / scale, ReferenceSize.Y - ((screenPoint.Y - origin.Y) / scale));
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

    // Top-left corner of the scaled canvas on the screen.
    private Vector2 Letterbox(Vector2 screenSize, float scale) => (screenSize - (ReferenceSize * scale)) / 2f;
}
