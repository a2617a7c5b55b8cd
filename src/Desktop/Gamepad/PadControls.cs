using System.Numerics;
using RunwayRush.Desktop.Window;
using RunwayRush.Engine;
using RunwayRush.Engine.Input;

namespace RunwayRush.Desktop.Gamepad;

/// <summary>
/// What the gamepad does in the game, once a frame: the left stick (through <see cref="StickResponse"/>) and the
/// d-pad (as the arrow keys, with their ramp) drag a virtual finger sideways, except that on a screen with a focus the
/// d-pad moves it; the bottom face button does what Enter
/// does, the right face button what Esc does, Start pauses and resumes, and a pad unplugged pauses. Everything it
/// does reaches the game as fingers, keys and the host's pause, so a recording keeps it.
/// </summary>
internal sealed class PadControls(IGamepadSource pad)
{
    /// <summary>The pad's steering finger id.</summary>
    public const int PadFinger = 2;

    /// <summary>The stick's fastest drag, in window widths per second: the steering keys' top speed.</summary>
    public const float StickTopSpeed = KeySteering.TopSpeed;

    private static readonly (PadButton Button, char Key)[] FocusMoves =
    [
        (PadButton.DpadUp, InputKeys.FocusUp),
        (PadButton.DpadDown, InputKeys.FocusDown),
        (PadButton.DpadLeft, InputKeys.FocusLeft),
        (PadButton.DpadRight, InputKeys.FocusRight),
    ];

    private readonly KeySteering dpad = new();
    private int connectedBefore;
    private bool fingerDown;
    private Vector2 fingerPosition;

    /// <summary>The pad this reads.</summary>
    public IGamepadSource Source => pad;

    /// <summary>
    /// Reads the pad and answers it: the host's buttons first (the pause, the back press), then, unless the game is
    /// paused, the steering and the bottom face button. Call once a frame, before the frame runs.
    /// </summary>
    public void Step(World world, HostPause pause, Vector2 screen, float deltaTime)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(pause);
        pad.Read();
        var unplugged = pad.Connected < connectedBefore;
        connectedBefore = pad.Connected;
        var confirm = pad.WentDown(PadButton.BottomFace);
        if (unplugged)
        {
            pause.Pause();
            confirm = false;
        }
        else if (pause.IsPaused)
        {
            // The d-pad moves between the pause screen's buttons and the bottom face button presses the focused one;
            // the right face button and Start resume. None goes further.
            if (pad.WentDown(PadButton.DpadLeft) || pad.WentDown(PadButton.DpadRight) || pad.WentDown(PadButton.DpadUp) || pad.WentDown(PadButton.DpadDown))
            {
                pause.Menu.Move();
            }

            if (confirm)
            {
                pause.Press(pause.Menu.Focus);
            }
            else if (pad.WentDown(PadButton.RightFace) || pad.WentDown(PadButton.Start))
            {
                pause.Resume();
            }

            confirm = false;
        }
        else if (pad.WentDown(PadButton.Start))
        {
            pause.Pause();
            confirm = false;
        }
        else if (pad.WentDown(PadButton.RightFace))
        {
            pause.Back();
        }

        if (pause.IsPaused)
        {
            Lift(world);
            return;
        }

        if (confirm)
        {
            world.Input.PressKey(InputKeys.Confirm);
        }

        Steer(world, screen, deltaTime);
    }

    /// <summary>Lifts the pad's finger, as when the window stops taking input.</summary>
    public void Lift(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        dpad.Stop();
        if (fingerDown)
        {
            world.Input.ReleasePointer(PadFinger);
            fingerDown = false;
        }
    }

    // On a screen with a focus the d-pad moves it; in the run it steers as the arrow keys do.
    private bool MoveFocus(World world)
    {
        // Asked only while the d-pad is in use: finding the screen's focus walks its elements.
        if (!DpadInUse() || !world.Ui.HasFocusScreen)
        {
            return false;
        }

        foreach (var (button, key) in FocusMoves)
        {
            if (pad.WentDown(button))
            {
                world.Input.PressKey(key);
            }
        }

        return true;
    }

    private void Steer(World world, Vector2 screen, float deltaTime)
    {
        var dpadFocus = MoveFocus(world);
        var held = dpadFocus ? 0 : Direction(pad.IsDown(PadButton.DpadLeft), pad.IsDown(PadButton.DpadRight));
        var tapped = dpadFocus ? 0 : Direction(pad.WentDown(PadButton.DpadLeft), pad.WentDown(PadButton.DpadRight));
        var drag = dpad.Step(held, tapped, deltaTime);
        var stick = StickResponse.Shape(pad.StickX);
        drag += stick * StickTopSpeed * deltaTime;
        if (!dpad.IsDragging && stick == 0f)
        {
            Lift(world);
            return;
        }

        if (!fingerDown)
        {
            fingerDown = true;
            fingerPosition = new Vector2(screen.X / 2f, screen.Y * 0.75f);
        }

        fingerPosition.X += drag * screen.X;
        // The virtual finger is never over the interface: it exists only to steer.
        world.Input.SetPointer(PadFinger, fingerPosition, overUi: false);
    }

    private bool DpadInUse()
    {
        foreach (var (button, _) in FocusMoves)
        {
            if (pad.IsDown(button) || pad.WentDown(button))
            {
                return true;
            }
        }

        return false;
    }

    private static int Direction(bool left, bool right) => (right ? 1 : 0) - (left ? 1 : 0);
}
