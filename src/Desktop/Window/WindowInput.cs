using System.Numerics;
using Raylib_cs;
using RunwayRush.Engine.Input;
using RunwayRush.Engine;
using RunwayRush.Game.Ui;

namespace RunwayRush.Desktop.Window;

/// <summary>
/// Turns the window's devices into fingers and keys: the left mouse button is finger 0 (a click that came and went
/// between two frames goes down and up in one), reported touch points are fingers from 100 up, the arrow keys or
/// A/D drag a virtual finger 1 sideways with a short ramp, Enter and Space press the focused button (else the screen's
/// main button), and M and Tab reach the settings. On a screen with a focus the arrows and Tab move the focus instead.
/// </summary>
internal sealed class WindowInput : IDisposable
{
    /// <summary>The mouse's finger id.</summary>
    public const int MouseFinger = 0;

    /// <summary>The steering keys' finger id.</summary>
    public const int KeyFinger = 1;

    /// <summary>First finger id of touch points.</summary>
    public const int TouchFingerBase = 100;

    /// <summary>Reference width a drag across the whole window covers, in density-independent units.</summary>
    public const float ReferenceWidth = 1080f;

    private readonly HashSet<int> touches = [];
    private readonly HashSet<int> seen = [];
    private readonly List<bool> buttonChanges = [];
    private readonly LostClicks lostClicks = new();
    private readonly KeySteering steering = new();
    private static readonly KeyboardKey[] FocusKeys = [KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Tab];

    private IButtonPresses? buttonPresses;
    private Vector2? quickClickAt;
    private PointerState mouse;
    private bool sampledDown;
    private int tapsOwed;
    private bool mouseDown;
    private bool keyDown;
    private Vector2 keyPosition;

    /// <summary>When set, hears the shortcuts and the pause besides the fingers and keys (a recorded run).</summary>
    public Replay.RecordingWriter? Recorder { get; set; }

    /// <summary>When set, stands in for the real mouse (scripted runs and tests).</summary>
    public PointerState? ScriptedMouse { get; set; }

    /// <summary>The keys that went down since the last frame.</summary>
    public KeyPresses Keys { get; } = new();

    /// <summary>The mouse as read this frame: the scripted one when set.</summary>
    public PointerState Mouse => ScriptedMouse ?? mouse;

    /// <summary>Density-independent units per pixel for a window of the given size.</summary>
    public static float DeltaScaleFor(Vector2 screen) => screen.X > 0f ? ReferenceWidth / screen.X : 1f;

    /// <summary>Hears the system's own reports of the mouse button from now on, so quick clicks are not lost.</summary>
    public void ListenToButtonPresses(IButtonPresses? presses)
    {
        buttonPresses?.Dispose();
        buttonPresses = presses;
    }

    /// <summary>Reads this frame's keys and mouse from the devices; call once a frame, before anything asks for them.</summary>
    public void ReadDevices()
    {
        Keys.Read();
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (buttonPresses is not null)
        {
            buttonPresses.Read(buttonChanges);
            var lost = lostClicks.Count(buttonChanges, sampledDown, down);
            // The system reports clicks anywhere on the display: only those over the window are ours.
            var windowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (lost > 0 && QuickClickPlace.InWindow(buttonPresses.PointerOnDesktop, Raylib.GetWindowPosition(), windowSize, Raylib.GetMousePosition(), Raylib.IsCursorOnScreen()) is { } at)
            {
                tapsOwed = Math.Min(tapsOwed + lost, 2);
                quickClickAt = at;
            }
        }

        sampledDown = down;
        var tapped = tapsOwed > 0 && !down;
        mouse = new PointerState(tapped && quickClickAt is { } place ? place : Raylib.GetMousePosition(), down, Tapped: tapped);
    }

    /// <summary>Uses up this frame's quick click without it reaching the game (the click that resumes a pause).</summary>
    public void SwallowTap()
    {
        if (mouse.Tapped)
        {
            tapsOwed--;
            mouse = mouse with { Tapped = false };
        }
    }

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

        var pointer = Mouse;
        world.Ui.SetHoverPoint(ScriptedMouse is not null || Raylib.IsCursorOnScreen() ? pointer.Position : null);
        if (pointer.Down)
        {
            input.SetPointer(MouseFinger, pointer.Position);
            mouseDown = true;
        }
        else if (mouseDown)
        {
            input.SetPointer(MouseFinger, pointer.Position);
            input.ReleasePointer(MouseFinger);
            mouseDown = false;
        }
        else if (pointer.Tapped)
        {
            // Down and up in this one frame: the input makes a finger that goes down and comes up at once.
            input.SetPointer(MouseFinger, pointer.Position);
            input.ReleasePointer(MouseFinger);
            SwallowTap();
        }

        if (ScriptedMouse is null)
        {
            FeedTouches(world);
        }

        // On a screen of buttons the arrows and Tab move the focus; in the run the arrows steer and Tab opens the settings.
        // Asked only while one of those keys is in play: finding the screen's focus walks its elements.
        var menus = ArrowOrTabInPlay() && world.Ui.HasFocusScreen;
        if (menus)
        {
            FeedFocusKeys(world);
        }

        FeedSteeringKeys(world, screen, deltaTime, arrowsSteer: !menus);
        FeedShortcuts(world, tabOpensSettings: !menus);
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

        steering.Stop();
        foreach (var id in touches)
        {
            input.ReleasePointer(id);
        }

        touches.Clear();
    }

    public void Dispose() => ListenToButtonPresses(null);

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

    // Enter and Space press the screen's main button; M flips the sound and Tab opens or closes the settings, as
    // the gear menu's buttons do.
    private bool ArrowOrTabInPlay()
    {
        foreach (var key in FocusKeys)
        {
            if (Keys.WentDown(key) || Raylib.IsKeyDown(key))
            {
                return true;
            }
        }

        return false;
    }

    private void FeedFocusKeys(World world)
    {
        var input = world.Input;
        if (Keys.WentDown(KeyboardKey.Up))
        {
            input.PressKey(InputKeys.FocusUp);
        }

        if (Keys.WentDown(KeyboardKey.Down))
        {
            input.PressKey(InputKeys.FocusDown);
        }

        if (Keys.WentDown(KeyboardKey.Left))
        {
            input.PressKey(InputKeys.FocusLeft);
        }

        if (Keys.WentDown(KeyboardKey.Right))
        {
            input.PressKey(InputKeys.FocusRight);
        }

        if (Keys.WentDown(KeyboardKey.Tab))
        {
            var back = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
            input.PressKey(back ? InputKeys.FocusPrevious : InputKeys.FocusNext);
        }
    }

    private void FeedShortcuts(World world, bool tabOpensSettings)
    {
        if (Keys.WentDown(KeyboardKey.Enter, KeyboardKey.Space) || Keys.WentDown(KeyboardKey.KpEnter))
        {
            world.Input.PressKey(InputKeys.Confirm);
        }

        if (Keys.WentDown(KeyboardKey.M))
        {
            Recorder?.Command(Replay.HostCommand.ToggleSound);
            SettingsShortcuts.ToggleSound(world);
        }

        if (tabOpensSettings && Keys.WentDown(KeyboardKey.Tab))
        {
            Recorder?.Command(Replay.HostCommand.ToggleSettings);
            SettingsShortcuts.ToggleSettings(world);
        }

        // The development key; the game answers it only when started with --dev.
        if (Keys.WentDown(KeyboardKey.S))
        {
            world.Input.PressKey('S');
        }
    }

    private void FeedSteeringKeys(World world, Vector2 screen, float deltaTime, bool arrowsSteer)
    {
        // The chosen keys (the arrows until the player picks others), and A and D while nothing else has them. On a
        // screen with a focus the arrows are the focus's.
        var preferences = world.Preferences;
        var leftKey = KeyMap.KeyFor(preferences, KeyAction.SteerLeft);
        var rightKey = KeyMap.KeyFor(preferences, KeyAction.SteerRight);
        var leftSteers = arrowsSteer || !IsArrow(leftKey);
        var rightSteers = arrowsSteer || !IsArrow(rightKey);
        var alsoLeft = KeyMap.IsFree(preferences, KeyboardKey.A);
        var alsoRight = KeyMap.IsFree(preferences, KeyboardKey.D);
        var held = Direction(
            (leftSteers && Raylib.IsKeyDown(leftKey)) || (alsoLeft && Raylib.IsKeyDown(KeyboardKey.A)),
            (rightSteers && Raylib.IsKeyDown(rightKey)) || (alsoRight && Raylib.IsKeyDown(KeyboardKey.D)));
        var tapped = Direction(
            (leftSteers && Keys.WentDown(leftKey)) || (alsoLeft && Keys.WentDown(KeyboardKey.A)),
            (rightSteers && Keys.WentDown(rightKey)) || (alsoRight && Keys.WentDown(KeyboardKey.D)));
        var drag = steering.Step(held, tapped, deltaTime);
        if (!steering.IsDragging)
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

        keyPosition.X += drag * screen.X;
        // The virtual finger is never over the interface: it exists only to steer.
        world.Input.SetPointer(KeyFinger, keyPosition, overUi: false);
    }

    private static bool IsArrow(KeyboardKey key) => key is KeyboardKey.Left or KeyboardKey.Right or KeyboardKey.Up or KeyboardKey.Down;

    private static int Direction(bool left, bool right) => (right ? 1 : 0) - (left ? 1 : 0);
}
