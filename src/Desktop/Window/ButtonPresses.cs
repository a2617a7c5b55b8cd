using Raylib_cs;

namespace RunwayRush.Desktop.Window;

/// <summary>Where this system tells of every press and release of the left button, when it does.</summary>
internal static class ButtonPresses
{
    /// <summary>The system's own report of the button for the open window, or null where none can be had.</summary>
    public static unsafe IButtonPresses? ForOpenWindow() =>
        OperatingSystem.IsLinux() ? X11ButtonPresses.TryOpen()
        : OperatingSystem.IsWindows() ? Win32ButtonPresses.TryOpen((nint)Raylib.GetWindowHandle())
        : OperatingSystem.IsMacOS() ? MacButtonPresses.TryOpen()
        : null;
}
