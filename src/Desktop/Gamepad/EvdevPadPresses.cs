using System.Runtime.InteropServices;

namespace RunwayRush.Desktop.Gamepad;

/// <summary>
/// A pad's button presses and releases as the system's input device sends them, read on a handle of our own. The
/// window library asks the pad's state once a frame, so a button pressed and let go between two frames is lost to
/// it; the device's own queue keeps every change. Each reader of a device gets every event, so this takes nothing
/// from the window library. Buttons are read by the system's standard gamepad codes; a pad that sends others
/// has its presses read only as the window library samples them.
/// </summary>
internal sealed unsafe class EvdevPadPresses : IDisposable
{
    private const string InputClass = "/sys/class/input";
    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    // struct input_event on a 64-bit system: the time (two longs), then type, code and value.
    private const int EventSize = 24;
    private const int KeyEvent = 1;
    private const int AxisEvent = 3;
    private const int HatX = 0x10;
    private const int HatY = 0x11;

    private static readonly Dictionary<int, PadButton> Codes = new()
    {
        [0x130] = PadButton.BottomFace,
        [0x131] = PadButton.RightFace,
        [0x133] = PadButton.TopFace,
        [0x134] = PadButton.LeftFace,
        [0x13a] = PadButton.Select,
        [0x13b] = PadButton.Start,
        [0x220] = PadButton.DpadUp,
        [0x221] = PadButton.DpadDown,
        [0x222] = PadButton.DpadLeft,
        [0x223] = PadButton.DpadRight,
    };

    private int handle;
    private int hatX;
    private int hatY;

    private EvdevPadPresses(int handle, string device)
    {
        this.handle = handle;
        Device = device;
    }

    /// <summary>The device file read.</summary>
    public string Device { get; }

    /// <summary>
    /// Opens the input device of the pad with the name the window library gives it, other than those in use; null
    /// where there is none, it cannot be read, or the system has no such devices.
    /// </summary>
    public static EvdevPadPresses? TryOpen(string padName, IReadOnlyCollection<string> inUse)
    {
        if (!OperatingSystem.IsLinux() || Environment.Is64BitProcess is false || !Directory.Exists(InputClass))
        {
            return null;
        }

        try
        {
            foreach (var entry in Directory.EnumerateDirectories(InputClass, "event*").Order(StringComparer.Ordinal))
            {
                var device = "/dev/input/" + Path.GetFileName(entry);
                if (inUse.Contains(device) || !NameIs(Path.Combine(entry, "device", "name"), padName))
                {
                    continue;
                }

                if (Open(device) is { } opened)
                {
                    return opened;
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
        }

        return null;
    }

    /// <summary>Reads the device file (or a file of its events); null when it cannot be opened.</summary>
    public static EvdevPadPresses? Open(string device)
    {
        var opened = open(device, ReadOnly | NonBlocking | CloseOnExec);
        return opened >= 0 ? new EvdevPadPresses(opened, device) : null;
    }

    /// <summary>Adds the changes since the last read, in order: a button and whether it went down (else up).</summary>
    public void Read(List<(PadButton Button, bool Down)> changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        if (handle < 0)
        {
            return;
        }

        var buffer = stackalloc byte[EventSize * 64];
        while (true)
        {
            var got = read(handle, buffer, EventSize * 64);
            if (got <= 0)
            {
                // Nothing waiting, or the pad is gone: the window library tells which.
                return;
            }

            for (var at = 0; at + EventSize <= got; at += EventSize)
            {
                var type = *(ushort*)(buffer + at + 16);
                var code = *(ushort*)(buffer + at + 18);
                var value = *(int*)(buffer + at + 20);
                if (type == KeyEvent && value is 0 or 1 && Codes.TryGetValue(code, out var button))
                {
                    changes.Add((button, value == 1));
                }
                else if (type == AxisEvent && code == HatX)
                {
                    Hat(changes, ref hatX, Math.Sign(value), PadButton.DpadLeft, PadButton.DpadRight);
                }
                else if (type == AxisEvent && code == HatY)
                {
                    Hat(changes, ref hatY, Math.Sign(value), PadButton.DpadUp, PadButton.DpadDown);
                }
            }
        }
    }

    public void Dispose()
    {
        if (handle >= 0)
        {
            _ = close(handle);
            handle = -1;
        }
    }

    // A d-pad sent as a hat: −1, 0 or 1 along each axis.
    private static void Hat(List<(PadButton, bool)> changes, ref int was, int now, PadButton negative, PadButton positive)
    {
        if (now == was)
        {
            return;
        }

        if (was != 0)
        {
            changes.Add((was < 0 ? negative : positive, false));
        }

        if (now != 0)
        {
            changes.Add((now < 0 ? negative : positive, true));
        }

        was = now;
    }

    private static bool NameIs(string file, string name)
    {
        if (!File.Exists(file))
        {
            return false;
        }

        var text = File.ReadAllText(file).TrimEnd('\n');
        return string.Equals(text, name, StringComparison.Ordinal);
    }

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int open(string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern nint read(int fd, byte* buffer, nint count);

    [DllImport("libc")]
    private static extern int close(int fd);
}
