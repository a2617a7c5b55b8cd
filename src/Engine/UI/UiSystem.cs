using System.Numerics;
using RunwayRush.Engine.Input;

namespace RunwayRush.Engine.UI;

/// <summary>
/// The user interface's side of input and drawing: the live canvases, which element a screen point hits,
/// which element each finger holds, what the pointer hovers, and the immediate labels of this frame.
/// It answers the input system's over-interface test, and keeps the keyboard and pad focus: on a screen marked by a
/// <see cref="UiFocusScope"/> (the one opened last, when several are up), one of its reachable buttons and sliders has the focus, which the focus keys move and
/// the confirm key presses.
/// </summary>
public sealed class UiSystem
{
    private readonly World world;
    private readonly List<ScreenCanvas> canvases = [];
    private readonly Dictionary<int, UiElement> held = [];
    private readonly List<UiLabel> labels = [];
    private readonly List<UiElement> walk = [];
    private readonly List<UiElement> keyWalk = [];
    private readonly List<ScreenCanvas> sorted = [];
    private readonly List<UiFocusScope> scopes = [];
    private readonly List<UiElement> focusWalk = [];
    private readonly List<UiElement> members = [];
    private readonly List<int> memberRows = [];
    private readonly List<(UiElement Element, UiRect Rect)> layoutScratch = [];
    private UiElement? focused;
    private long labelFrame = -1;

    internal UiSystem(World world)
    {
        this.world = world;
        world.Input.OverUiTest ??= IsOverUi;
        world.Input.FingerDown += OnFingerDown;
        world.Input.FingerUp += OnFingerUp;
        world.Input.KeyDown += OnKeyDown;
    }

    /// <summary>Canvases enabled on active objects, in the order they are drawn (by sort order, then enabling).</summary>
    public IReadOnlyList<ScreenCanvas> Canvases => canvases;

    /// <summary>The element under the hover pointer that catches fingers, or null.</summary>
    public UiElement? Hovered { get; private set; }

    /// <summary>The labels asked for in the current frame.</summary>
    public IReadOnlyList<UiLabel> Labels => labelFrame == world.Time.FrameCount ? labels : [];

    /// <summary>
    /// The element with the keyboard and pad focus, or null on a screen without one. A focus that left the screen
    /// (its element gone, covered, or its scope closed) passes to the screen's main button (<see cref="ButtonKey.Confirm"/>),
    /// else to the first member in reading order.
    /// </summary>
    public UiElement? Focused
    {
        get
        {
            RefreshFocus();
            return focused;
        }
    }

    /// <summary>True once a focus key moved the focus; a finger on the interface hides the ring again.</summary>
    public bool FocusRingShown { get; private set; }

    /// <summary>The element the focus ring is drawn round this frame, or null.</summary>
    public UiElement? FocusRing => FocusRingShown ? Focused : null;

    /// <summary>True when the screen up now has a focus, so the arrow keys move it instead of playing.</summary>
    public bool HasFocusScreen => CollectMembers().Count > 0;

    /// <summary>The members of the screen up now, in reading order: the order the next-key walks them.</summary>
    public IReadOnlyList<UiElement> FocusOrder() => [.. CollectMembers()];

    /// <summary>
    /// Moves the focus one step (up and down to the nearest member across in the row above or below, left and right
    /// along its row, next and previous round the reading order) and shows its ring; a focused slider takes left and
    /// right as steps of its value.
    /// </summary>
    public void MoveFocus(FocusMove move)
    {
        var order = CollectMembers();
        RefreshFocus(order);
        if (focused is null)
        {
            return;
        }

        FocusRingShown = true;
        if (focused is UiSlider slider && move is FocusMove.Left or FocusMove.Right)
        {
            slider.StepByKey(move == FocusMove.Left ? -1 : 1);
            return;
        }

        focused = order[FocusLayout.Step(order, memberRows, IndexOf(order, focused), move)];
    }

    /// <summary>Gives the focus to a member of the screen up now; false (and no change) when it is not one.</summary>
    public bool SetFocus(UiElement element)
    {
        var order = CollectMembers();
        if (IndexOf(order, element) < 0)
        {
            return false;
        }

        focused = element;
        return true;
    }

    /// <summary>Host side: where the pointer hovers (the mouse), or null when it is outside the window.</summary>
    public void SetHoverPoint(Vector2? screenPoint) => Hovered = screenPoint is Vector2 p ? HitTest(p) : null;

    /// <summary>Draws a line of text at a screen point for this frame only; call it every frame it should show.</summary>
    public void Label(Vector2 screenPosition, string text, float fontSize = 24f, Vector4? color = null)
    {
        if (labelFrame != world.Time.FrameCount)
        {
            labels.Clear();
            labelFrame = world.Time.FrameCount;
        }

        labels.Add(new UiLabel(screenPosition, text, fontSize, color ?? Vector4.One));
    }

    /// <summary>The topmost element at a screen point that catches fingers, or null.</summary>
    public UiElement? HitTest(Vector2 screenPoint)
    {
        CollectElements(walk);
        var screen = world.Input.ScreenSize;
        for (var i = walk.Count - 1; i >= 0; i--)
        {
            var element = walk[i];
            if (!element.BlocksInput)
            {
                continue;
            }

            var canvas = element.Canvas;
            if (canvas is not null && element.GetCanvasRect().Contains(canvas.ScreenToCanvas(screenPoint, screen)))
            {
                return element;
            }
        }

        return null;
    }

    /// <summary>
    /// The button the key presses now: the topmost live, interactable button with that key whose middle is not
    /// covered by another element that catches fingers (a menu open over a panel hides the panel's buttons from
    /// the keys as it does from the pointer). Null when there is none.
    /// </summary>
    public UiButton? FindKeyButton(ButtonKey key)
    {
        if (key == ButtonKey.None)
        {
            return null;
        }

        // A list of its own: the reach test hit-tests, which walks the elements into the other.
        CollectElements(keyWalk);
        for (var i = keyWalk.Count - 1; i >= 0; i--)
        {
            if (keyWalk[i] is UiButton { Interactable: true } button && button.Key == key && IsReachable(button))
            {
                return button;
            }
        }

        return null;
    }

    /// <summary>Presses the button the key presses now, if there is one; true when one was pressed.</summary>
    public bool PressKeyButton(ButtonKey key)
    {
        var button = FindKeyButton(key);
        button?.PressByKey();
        return button is not null;
    }

    /// <summary>True when a screen point is over an element that catches fingers.</summary>
    public bool IsOverUi(Vector2 screenPoint) => HitTest(screenPoint) is not null;

    /// <summary>True while a finger that went down on the element is still down.</summary>
    public bool IsHeld(UiElement element) => held.ContainsValue(element);

    /// <summary>
    /// Every live element, in drawing order: canvases by sort order, then each canvas's objects depth first,
    /// a parent before its children. The list is cleared first.
    /// </summary>
    public void CollectElements(List<UiElement> results)
    {
        results.Clear();
        foreach (var canvas in SortedCanvases())
        {
            Collect(canvas.Transform, results);
        }
    }

    internal void Add(ScreenCanvas canvas) => canvases.Add(canvas);

    internal void Remove(ScreenCanvas canvas) => canvases.Remove(canvas);

    internal void Add(UiFocusScope scope) => scopes.Add(scope);

    internal void Remove(UiFocusScope scope) => scopes.Remove(scope);

    private static void Collect(Scenes.Transform transform, List<UiElement> results)
    {
        if (!transform.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        // Walked by index: this runs every frame, and a list seen through its interface hands out boxed enumerators.
        var components = transform.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiElement element && element.IsActiveAndEnabled)
            {
                results.Add(element);
            }
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], results);
        }
    }

    private List<ScreenCanvas> SortedCanvases()
    {
        // A stable sort: canvases of equal order keep the order they were enabled in. The list is reused, since the
        // window hit-tests the hover point every frame.
        sorted.Clear();
        sorted.AddRange(canvases);
        for (var i = 1; i < sorted.Count; i++)
        {
            var item = sorted[i];
            var j = i - 1;
            while (j >= 0 && sorted[j].SortOrder > item.SortOrder)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }

            sorted[j + 1] = item;
        }

        return sorted;
    }

    // Reachable when what a finger would hit at its middle is the button, something of its own, or nothing.
    private bool IsReachable(UiElement button)
    {
        var canvas = button.Canvas;
        if (canvas is null)
        {
            return false;
        }

        var middle = canvas.CanvasToScreen(button.GetCanvasRect().Center, world.Input.ScreenSize);
        var hit = HitTest(middle);
        return hit is null || hit == button || hit.Transform.IsChildOf(button.Transform);
    }

    // The members of the screen with a focus opened last (scopes stack up as they are enabled: a menu opened over a
    // panel is on top) that has any: its reachable focusable elements, in reading order. Reused between calls.
    private List<UiElement> CollectMembers()
    {
        members.Clear();
        memberRows.Clear();
        if (scopes.Count == 0)
        {
            return members;
        }

        // A list of its own: the reach test hit-tests, which walks the elements into the other lists.
        CollectElements(focusWalk);
        for (var s = scopes.Count - 1; s >= 0 && members.Count == 0; s--)
        {
            var scope = scopes[s];
            foreach (var element in focusWalk)
            {
                if (element.CanTakeFocus && scope.Holds(element.Transform) && IsReachable(element))
                {
                    members.Add(element);
                }
            }
        }

        FocusLayout.SortReadingOrder(members, memberRows, layoutScratch);
        return members;
    }

    private void RefreshFocus() => RefreshFocus(CollectMembers());

    private void RefreshFocus(List<UiElement> order)
    {
        if (order.Count == 0)
        {
            focused = null;
            return;
        }

        if (focused is not null && IndexOf(order, focused) >= 0)
        {
            return;
        }

        focused = order[0];
        foreach (var member in order)
        {
            if (member is UiButton { Key: ButtonKey.Confirm })
            {
                focused = member;
                break;
            }
        }
    }

    private static int IndexOf(List<UiElement> order, UiElement element)
    {
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i] == element)
            {
                return i;
            }
        }

        return -1;
    }

    // Enter presses the focused button; on a screen without a focus, or with a slider focused, the screen's main button.
    private void Confirm()
    {
        if (Focused is UiButton { Interactable: true } button)
        {
            button.PressByKey();
            return;
        }

        PressKeyButton(ButtonKey.Confirm);
    }

    private void OnKeyDown(char key)
    {
        switch (key)
        {
            case InputKeys.Confirm:
                Confirm();
                break;
            case InputKeys.FocusNext:
                MoveFocus(FocusMove.Next);
                break;
            case InputKeys.FocusPrevious:
                MoveFocus(FocusMove.Previous);
                break;
            case InputKeys.FocusUp:
                MoveFocus(FocusMove.Up);
                break;
            case InputKeys.FocusDown:
                MoveFocus(FocusMove.Down);
                break;
            case InputKeys.FocusLeft:
                MoveFocus(FocusMove.Left);
                break;
            case InputKeys.FocusRight:
                MoveFocus(FocusMove.Right);
                break;
            case InputKeys.Back:
                PressKeyButton(ButtonKey.Back);
                break;
        }
    }

    private void OnFingerDown(Finger finger)
    {
        var hit = HitTest(finger.ScreenPosition);
        if (hit is not null)
        {
            // A finger on the interface: the player is pointing, so the keys' ring goes until a focus key again.
            FocusRingShown = false;
        }

        if (hit is { Interactive: true } element)
        {
            held[finger.Id] = element;
            element.PointerDown(finger);
        }
    }

    private void OnFingerUp(Finger finger)
    {
        if (!held.Remove(finger.Id, out var element) || !element.IsAlive)
        {
            return;
        }

        element.PointerUp(finger, element.IsActiveAndEnabled && HitTest(finger.ScreenPosition) == element);
    }
}
