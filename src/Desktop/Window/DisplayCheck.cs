namespace RunwayRush.Desktop.Window;

/// <summary>Tells, before any call into the window library, whether this machine can show a window at all.</summary>
internal static class DisplayCheck
{
    /// <summary>The one line printed when there is nothing to show a window on.</summary>
    public const string NoDisplayMessage = "cannot open a window: no display; run with --headless or set DISPLAY";

    /// <summary>The one line printed when a display is there but no OpenGL context can be made on it.</summary>
    public const string NoOpenGlMessage = "cannot open a window: no OpenGL on this display; run with --headless";

    /// <summary>
    /// False on Linux and the BSDs when neither an X nor a Wayland display is named; elsewhere the desktop
    /// is always there.
    /// </summary>
    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return true;
        }

        return !string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
    }
}
