namespace RunwayRush.Desktop.Window;

/// <summary>Tells, before any call into the window library, whether this machine can show a window at all.</summary>
internal static class DisplayCheck
{
    /// <summary>The one line printed when there is nothing to show a window on.</summary>
    public const string NoDisplayMessage = "cannot open a window: no display; run with --headless or set DISPLAY";

    /// <summary>The one line printed when only a Wayland display is named: the window library draws through X.</summary>
    public const string WaylandOnlyMessage = "cannot open a window: only a Wayland display is named and the game's windows need X; set DISPLAY (for an X server or the Wayland desktop's X support) or run with --headless";

    /// <summary>The one line printed when a display is there but no OpenGL context can be made on it.</summary>
    public const string NoOpenGlMessage = "cannot open a window: no OpenGL on this display; run with --headless";

    /// <summary>
    /// On Linux and the BSDs, the line saying why no window can be opened when no X display is named (the
    /// window library, given only a Wayland display, crashes); null when there is one, and elsewhere, where the
    /// desktop is always there.
    /// </summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || !string.IsNullOrWhiteSpace(environment("DISPLAY")))
        {
            return null;
        }

        return string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY")) ? NoDisplayMessage : WaylandOnlyMessage;
    }
}
