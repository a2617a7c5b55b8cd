using System.Numerics;
using Raylib_cs;
using RunwayRush.Engine;

namespace RunwayRush.Desktop.Window;

/// <summary>
/// Turns the window's devices into fingers: the left mouse button is finger 0, reported touch points are
/// fingers from 100 up, and the arrow keys or A/D hold a virtual finger 1 that drags sideways; M and Tab reach the
/// settings.
/// </summary>
internal sealed class WindowInput
{
    /// <summary>The mouse's finger id.</summary>
    public const int MouseFinger = 0;

    /// <summary>The steering keys' finger id.</summary>
    public const int KeyFinger = 1;

    /// <summary>First finger id of touch points.</summary>
    public const int TouchFingerBase = 100;

    /// <summary>Reference width a drag across the whole window covers, in density-independent units.</summary>
    public const float ReferenceWidth = 1080f;

    /// <summary>How fast the steering keys drag, in window widths per second.</summary>
    public const float KeyDragSpeed = 1.1f;

    private readonly HashSet<int> touches = [];
    private readonly HashSet<int> seen = [];
    private bool mouseDown;
    private bool keyDown;
    private Vector2 keyPosition;

    /// <summary>When set, hears the shortcuts and the pause besides the fingers and keys (a recorded run).</summary>
    public Replay.RecordingWriter? Recorder { get; set; }

    /// <summary>When set, stands in for the real mouse (scripted runs and tests).</summary>
    public PointerState? ScriptedMouse { get; set; }

    /// <summary>Density-independent units per pixel for a window of the given size.</summary>
    public static float DeltaScaleFor(Vector2 screen) => screen.X > 0f ? ReferenceWidth / screen.X : 1f;

    /// <summary>Reports this frame's devices to the world's input; with <paramref name="enabled"/> false every finger lifts.</summary>
    public void Feed(World world, Vector2 screen, float deltaTime, bool enabled)
    {
        var input = world.Input;
        input.ScreenSize = screen;
        input.DeltaScale = DeltaScaleFor(screen);
        if (!enabled)
        {
            ReleaseAll(world);
            world.Ui.SetHoverPoint(null);
            return;
        }

        var mouse = ScriptedMouse ?? new PointerState(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        world.Ui.SetHoverPoint(ScriptedMouse is not null || Raylib.IsCursorOnScreen() ? mouse.Position : null);
        if (mouse.Down)
        {
            input.SetPointer(MouseFinger, mouse.Position);
            mouseDown = true;
        }
        else if (mouseDown)
        {
            input.SetPointer(MouseFinger, mouse.Position);
            input.ReleasePointer(MouseFinger);
            mouseDown = false;
        }

        if (ScriptedMouse is null)
        {
            FeedTouches(world);
        }

        FeedKeys(world, screen, deltaTime);
        FeedShortcuts(world);
    }

    /// <summary>Lifts every finger this reader put down.</summary>
    public void ReleaseAll(World world)
    {
        var input = world.Input;
        if (mouseDown)
        {
            input.ReleasePointer(MouseFinger);
            mouseDown = false;
        }

        if (keyDown)
        {
            input.ReleasePointer(KeyFinger);
            keyDown = false;
        }

        foreach (var id in touches)
        {
            input.ReleasePointer(id);
        }

        touches.Clear();
    }

    private void FeedTouches(World world)
    {
        // On the desktop the first touch point mirrors the mouse, so only further points become fingers.
        seen.Clear();
        var count = Raylib.GetTouchPointCount();
        for (var i = 1; i < count; i++)
        {
            var id = TouchFingerBase + Raylib.GetTouchPointId(i);
            seen.Add(id);
            touches.Add(id);
            world.Input.SetPointer(id, Raylib.GetTouchPosition(i));
        }

        touches.RemoveWhere(id =>
        {
            if (seen.Contains(id))
            {
                return false;
            }

            world.Input.ReleasePointer(id);
            return true;
        });
    }

    // M flips the sound and Tab opens or closes the settings, as the gear menu's buttons do.
    private void FeedShortcuts(World world)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.M))
        {
            Recorder?.Command(Replay.HostCommand.ToggleSound);
            SettingsShortcuts.ToggleSound(world);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Tab))
        {
            Recorder?.Command(Replay.HostCommand.ToggleSettings);
            SettingsShortcuts.ToggleSettings(world);
        }

        // The development key; the game answers it only when started with --dev.
        if (Raylib.IsKeyPressed(KeyboardKey.S))
        {
            world.Input.PressKey('S');
        }
    }

    private void FeedKeys(World world, Vector2 screen, float deltaTime)
    {
        var direction = 0f;
        if (Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A))
        {
            direction -= 1f;
        }

        if (Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D))
        {
            direction += 1f;
        }

        if (direction == 0f)
        {
            if (keyDown)
            {
                world.Input.ReleasePointer(KeyFinger);
                keyDown = false;
            }

            return;
        }

        if (!keyDown)
        {
            keyDown = true;
            keyPosition = new Vector2(screen.X / 2f, screen.Y * 0.75f);
        }
        else
        {
            keyPosition.X += direction * KeyDragSpeed * screen.X * deltaTime;
        }

        // The virtual finger is never over the interface: it exists only to steer.
        world.Input.SetPointer(KeyFinger, keyPosition, overUi: false);
    }
}
