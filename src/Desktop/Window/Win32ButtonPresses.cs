using System.Runtime.InteropServices;

namespace RunwayRush.Desktop.Window;

/// <summary>
/// The left button's presses and releases as the system sends them to the window, heard by putting a procedure of
/// our own in front of the window's (which still gets every message). The window library keeps only whether the
/// button is down when it samples the devices once a frame, so a touchpad tap whose press and release arrive between
/// two frames is lost to it; the messages keep every one.
/// </summary>
internal sealed unsafe class Win32ButtonPresses : IButtonPresses
{
    private const int WindowProcedureIndex = -4;
    private const uint LeftButtonDown = 0x0201;
    private const uint LeftButtonUp = 0x0202;
    private const uint LeftButtonDoubleClick = 0x0203;

    // One window a process: the window library opens one, and the procedure is called on its thread.
    private static readonly List<bool> Heard = [];
    private static nint previousProcedure;
    private static nint hooked;

    private Win32ButtonPresses()
    {
    }

    /// <summary>Hears the window's messages from now on, or returns null where there is no such window.</summary>
    public static Win32ButtonPresses? TryOpen(nint window)
    {
        if (!OperatingSystem.IsWindows() || window == 0 || hooked != 0)
        {
            return null;
        }

        try
        {
            delegate* unmanaged<nint, uint, nint, nint, nint> procedure = &Procedure;
            previousProcedure = SetWindowLongPtrW(window, WindowProcedureIndex, (nint)procedure);
            if (previousProcedure == 0)
            {
                return null;
            }

            hooked = window;
            return new Win32ButtonPresses();
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <inheritdoc/>
    public void Read(List<bool> changes)
    {
        changes.Clear();
        changes.AddRange(Heard);
        Heard.Clear();
    }

    public void Dispose()
    {
        if (hooked != 0)
        {
            SetWindowLongPtrW(hooked, WindowProcedureIndex, previousProcedure);
            hooked = 0;
        }
    }

    [UnmanagedCallersOnly]
    private static nint Procedure(nint window, uint message, nint wParam, nint lParam)
    {
        // A double click's second press comes as its own message in place of a second button-down.
        if (message is LeftButtonDown or LeftButtonDoubleClick)
        {
            Heard.Add(true);
        }
        else if (message == LeftButtonUp)
        {
            Heard.Add(false);
        }

        return CallWindowProcW(previousProcedure, window, message, wParam, lParam);
    }

    [DllImport("user32.dll")]
    private static extern nint SetWindowLongPtrW(nint window, int index, nint value);

    [DllImport("user32.dll")]
    private static extern nint CallWindowProcW(nint previous, nint window, uint message, nint wParam, nint lParam);
}
