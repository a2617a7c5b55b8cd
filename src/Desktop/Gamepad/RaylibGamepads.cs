/*
 * Merges up to four pads into one set of button states and one stick value. Read is meant to run
 * once a frame, before the other members are asked: it empties the merged state and refills it
 * slot by slot, so answers hold until the next Read. Each slot's Pad lives on between reads,
 * keeping the name, the open event queue and the last sample of each button. ReadButtons compares
 * these with the new sample, and Forget resets them when the pad goes or changes.
 */
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using RunwayRush.Desktop.Window;

namespace RunwayRush.Desktop.Gamepad;

/// <summary>
/// The gamepads as the window library sees them, every one plugged in taken as one. The library samples a pad
/// once a frame; a button pressed and let go between two samples is found in the system's own queue of the pad's
/// events (<see cref="EvdevPadPresses"/>) where it can be read.
/// </summary>
internal sealed unsafe class RaylibGamepads : IGamepadSource, IDisposable
{
    /// <summary>The pads the window library keeps track of.</summary>
    public const int MostPads = 4;

    private static readonly (PadButton Ours, GamepadButton Library)[] Buttons =
    [
        (PadButton.BottomFace, GamepadButton.RightFaceDown),
        (PadButton.RightFace, GamepadButton.RightFaceRight),
        (PadButton.LeftFace, GamepadButton.RightFaceLeft),
        (PadButton.TopFace, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    /// <summary>
    /// Sizes the arrays indexed by (int)PadButton, so the enum's values must run from 0 without
    /// gaps.
    /// </summary>
    private static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;

    private readonly bool[] down = new bool[ButtonCount];
    private readonly bool[] wentDown = new bool[ButtonCount];
    private readonly Pad[] pads = new Pad[MostPads];
    /// <summary>
    /// Scratch lists, refilled for each pad and each button, so a frame allocates no new ones.
    /// </summary>
    private readonly List<(PadButton Button, bool Down)> changes = [];
    private readonly List<bool> buttonChanges = [];
    /// <summary>
    /// The Device of each queue now open, over all slots; TryOpen gets it beside the name, which
    /// two pads of one model may share.
    /// </summary>
    private readonly HashSet<string> devicesInUse = [];

    public RaylibGamepads()
    {
        for (var i = 0; i < MostPads; i++)
        {
            pads[i] = new Pad();
        }
    }

    /// <inheritdoc/>
    public int Connected { get; private set; }

    /// <inheritdoc/>
    public float StickX { get; private set; }

    /// <inheritdoc/>
    public void Read()
    {
        Array.Clear(down);
        Array.Clear(wentDown);
        Connected = 0;
        StickX = 0f;
        for (var index = 0; index < MostPads; index++)
        {
            var pad = pads[index];
            if (!Raylib.IsGamepadAvailable(index))
            {
                // A null name marks a slot already reset, so an empty slot is not reset again each
                // frame.
                if (pad.Name is not null)
                {
                    Forget(pad);
                }

                continue;
            }

            Connected++;
            var tilt = Raylib.GetGamepadAxisMovement(index, GamepadAxis.LeftX);
            // The furthest tilt wins with its sign kept: 0.3 and −0.8 give −0.8. On a tie the
            // lower slot stays, and a NaN tilt fails the comparison.
            if (MathF.Abs(tilt) > MathF.Abs(StickX))
            {
                StickX = tilt;
            }

            ReadButtons(index, pad);
        }
    }

    /// <inheritdoc/>
    public bool IsDown(PadButton button) => down[(int)button];

    /// <inheritdoc/>
    public bool WentDown(PadButton button) => wentDown[(int)button];

    public void Dispose()
    {
        foreach (var pad in pads)
        {
            Forget(pad);
        }
    }

    private void ReadButtons(int index, Pad pad)
    {
        // Compared as the library's bytes, so a frame makes no string.
        var name = MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)Raylib.GetGamepadName(index));
        if (pad.Name is null || !name.SequenceEqual(pad.Name))
        {
            // Plugged in since the last read, or another pad in its place.
            Forget(pad);
            // Copied, because the span only views the library's own memory.
            pad.Name = name.ToArray();
            pad.Presses = EvdevPadPresses.TryOpen(Encoding.UTF8.GetString(pad.Name), devicesInUse);
            if (pad.Presses is { } opened)
            {
                devicesInUse.Add(opened.Device);
            }
        }

        // Emptied even when the pad has no queue, or the previous pad's events would count for
        // this one.
        changes.Clear();
        pad.Presses?.Read(changes);
        foreach (var (ours, library) in Buttons)
        {
            var i = (int)ours;
            var now = Raylib.IsGamepadButtonDown(index, library);
            buttonChanges.Clear();
            foreach (var change in changes)
            {
                if (change.Button == ours)
                {
                    buttonChanges.Add(change.Down);
                }
            }

            // Needs the previous sample, so it must run before SampledDown is overwritten. A press
            // and release between two samples can thus set WentDown while IsDown stays false.
            var lost = pad.Lost[i].Count(buttonChanges, pad.SampledDown[i], now);
            pad.SampledDown[i] = now;
            down[i] |= now;
            wentDown[i] |= Raylib.IsGamepadButtonPressed(index, library) || lost > 0;
        }
    }

    private void Forget(Pad pad)
    {
        if (pad.Presses is { } presses)
        {
            // Released before ReadButtons calls TryOpen again, so the same device can be taken
            // anew.
            devicesInUse.Remove(presses.Device);
            presses.Dispose();
        }

        pad.Presses = null;
        pad.Name = null;
        Array.Clear(pad.SampledDown);
        for (var i = 0; i < pad.Lost.Length; i++)
        {
            pad.Lost[i] = new LostClicks();
        }
    }

    private sealed class Pad
    {
        public byte[]? Name { get; set; }

        public EvdevPadPresses? Presses { get; set; }

        public bool[] SampledDown { get; } = new bool[ButtonCount];

        public LostClicks[] Lost { get; } = Enumerable.Range(0, ButtonCount).Select(_ => new LostClicks()).ToArray();
    }
}
