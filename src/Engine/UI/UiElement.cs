using System.Numerics;
using RunwayRush.Engine.Input;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.UI;

/// <summary>
/// A box of the user interface, placed inside its parent element's box (or the canvas) by anchors and a pivot.
/// The object's local position moves the pivot away from its anchor point and its local scale scales the box
/// and everything inside it about the pivot, so the transform's tweens move and pop elements.
/// </summary>
/// <remarks>
/// Anchors and the pivot are shares of the parent's box and of the element's own box, with (0, 0) the
/// bottom-left corner and (1, 1) the top-right. With both anchors at one point the element's size is
/// <see cref="Size"/>; with spread anchors it is the anchored span plus <see cref="Size"/>.
/// </remarks>
public abstract class UiElement : Component
{
    /// <summary>Bottom-left anchor in the parent's box.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Top-right anchor in the parent's box.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the element's own box that sits at the anchor point.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size in canvas units, added to the anchored span.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>True when the element catches fingers, so the game does not see them as drags.</summary>
    public virtual bool BlocksInput { get; set; }

    /// <summary>False keeps an interactive element out of the keyboard and pad focus (a hidden counter, a title).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>The canvas the element is drawn on, or null when it is not under one.</summary>
    public ScreenCanvas? Canvas => SceneObject.GetComponentInParent<ScreenCanvas>();

    /// <summary>Sets both anchors to one point of the parent's box, and the pivot to the same share of this one.</summary>
    public void AnchorAt(Vector2 point)
    {
        AnchorMin = point;
        AnchorMax = point;
        Pivot = point;
    }

    /// <summary>Spreads the anchors over the whole parent box, with a margin of zero.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Size = Vector2.Zero;
    }

    /// <summary>The element's box in canvas units, after every scale above it.</summary>
    public UiRect GetCanvasRect()
    {
        var frame = ComputeFrame();
        return new UiRect(frame.Origin.X, frame.Origin.Y, frame.LocalSize.X * frame.Scale.X, frame.LocalSize.Y * frame.Scale.Y);
    }

    /// <summary>The element's box on the screen, in pixels with X and Y the top-left corner; empty when not on a canvas.</summary>
    public UiRect GetScreenRect()
    {
        var canvas = Canvas;
        return canvas is null ? default : canvas.CanvasToScreen(GetCanvasRect(), World.Input.ScreenSize);
    }

    /// <summary>Canvas units per own unit in x and y, after every scale above and at this element.</summary>
    public Vector2 GetCanvasScale() => ComputeFrame().Scale;

    /// <summary>True when the screen point (pixels from the top-left corner) is inside the box.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var canvas = Canvas;
        return canvas is not null && GetCanvasRect().Contains(canvas.ScreenToCanvas(screenPoint, World.Input.ScreenSize));
    }

    /// <summary>True when a finger that went down on this element should be held by it.</summary>
    internal virtual bool Interactive => false;

    /// <summary>True when the keys and the pad may move the focus onto this element.</summary>
    internal bool CanTakeFocus => Interactive && Focusable;

    /// <summary>A finger went down on this element.</summary>
    internal virtual void PointerDown(Finger finger)
    {
    }

    /// <summary>A finger held by this element went up, over it or not.</summary>
    internal virtual void PointerUp(Finger finger, bool over)
    {
    }

    internal Frame ComputeFrame()
    {
        Frame parent;
        var parentElement = FindParentElement();
        if (parentElement is not null)
        {
            parent = parentElement.ComputeFrame();
        }
        else
        {
            var canvas = Canvas;
            var screen = World.Input.ScreenSize;
            parent = new Frame(Vector2.Zero, Vector2.One, canvas?.SizeFor(screen) ?? ScreenCanvas.SizeFor(ScreenCanvas.DefaultReferenceSize, screen));
        }

        var anchorMin = AnchorMin * parent.LocalSize;
        var anchorMax = AnchorMax * parent.LocalSize;
        var size = anchorMax - anchorMin + Size;
        var local = Transform.LocalPosition;
        var pivotPoint = anchorMin + ((anchorMax - anchorMin) * Pivot) + new Vector2(local.X, local.Y);
        var ownScale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var originInParent = pivotPoint - (Pivot * size * ownScale);
        return new Frame(parent.Origin + (originInParent * parent.Scale), parent.Scale * ownScale, size);
    }

    private UiElement? FindParentElement()
    {
        if (SceneObject.GetComponent<ScreenCanvas>() is not null)
        {
            return null;
        }

        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var element = t.SceneObject.GetComponent<UiElement>();
            if (element is not null)
            {
                return element;
            }

            if (t.SceneObject.GetComponent<ScreenCanvas>() is not null)
            {
                return null;
            }
        }

        return null;
    }

    /// <summary>Where an element's own box lies in canvas units: canvas point = Origin + own point × Scale.</summary>
    internal readonly record struct Frame(Vector2 Origin, Vector2 Scale, Vector2 LocalSize);
}
