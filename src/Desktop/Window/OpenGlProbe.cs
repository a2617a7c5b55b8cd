using System.Runtime.InteropServices;

namespace RunwayRush.Desktop.Window;

/// <summary>
/// Asks an X display, before the window library does, whether it can be reached and offers OpenGL. The window
/// library does not survive a display without OpenGL (it crashes while reporting the failure), so the program
/// checks first and says why in one line.
/// </summary>
internal static partial class OpenGlProbe
{
    private const int GlxRgba = 4;
    private const int GlxDoubleBuffer = 5;
    private const int GlxDepthSize = 12;
    private const int GlxRendererAccelerated = 0x8186;
    private const string RendererQueryExtension = "GLX_MESA_query_renderer";

    /// <summary>What the probe found.</summary>
    public enum Outcome
    {
        /// <summary>The display is there and offers an OpenGL visual drawn by graphics hardware, or does not say.</summary>
        Ready,

        /// <summary>The display offers OpenGL, but says the processor alone draws it.</summary>
        ReadyWithoutHardware,

        /// <summary>No X display could be opened.</summary>
        NoDisplay,

        /// <summary>The display is there but gives no OpenGL.</summary>
        NoOpenGl,

        /// <summary>Not an X desktop (another system, or Wayland alone): the window library is left to judge.</summary>
        NotX11,
    }

    /// <summary>Probes the display the DISPLAY variable names; only X11 systems are probed.</summary>
    public static Outcome Probe(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return Outcome.NotX11;
        }

        if (string.IsNullOrWhiteSpace(environment("DISPLAY")))
        {
            return string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY")) ? Outcome.NoDisplay : Outcome.NotX11;
        }

        // The libraries stay loaded: the window library loads them again anyway, and the display keeps hooks
        // into the OpenGL library until it is closed.
        return NativeLibrary.TryLoad("libX11.so.6", out var x11) ? ProbeWith(x11) : Outcome.NoDisplay;
    }

    // The X library calls its error handler with no context of ours, so the handler can only leave its word in a
    // static; it runs on the thread whose request failed, so a flag per thread keeps two probes apart.
    [ThreadStatic]
    private static bool sawXError;

    private static unsafe Outcome ProbeWith(nint x11)
    {
        var openDisplay = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var defaultScreen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var free = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFree");
        var display = openDisplay(0);
        if (display == 0)
        {
            return Outcome.NoDisplay;
        }

        // A refused request would otherwise end the process from inside the X library: note it and go on.
        var setErrorHandler = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var sync = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
        sawXError = false;
        var previous = setErrorHandler(&OnXError);
        try
        {
            var screen = defaultScreen(display);
            var ready = NativeLibrary.TryLoad("libGL.so.1", out var gl) && HasOpenGlVisual(gl, display, screen, free);
            var hardware = ready && IsHardwareDrawn(gl, display, screen);
            sync(display, 0);
            return !ready || sawXError ? Outcome.NoOpenGl : hardware ? Outcome.Ready : Outcome.ReadyWithoutHardware;
        }
        finally
        {
            // The connection is left open for the life of the process: closing it tears down the graphics
            // driver's state for the display while the window library starts it up again, and that crashed
            // a few start-ups in a hundred.
            setErrorHandler((delegate* unmanaged<nint, nint, int>)previous);
        }
    }

    [UnmanagedCallersOnly]
    private static int OnXError(nint display, nint errorEvent)
    {
        sawXError = true;
        return 0;
    }

    /// <summary>False only when the driver says its OpenGL is not drawn by graphics hardware.</summary>
    private static unsafe bool IsHardwareDrawn(nint gl, nint display, int screen)
    {
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var extensionsAddress)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var procAddress))
        {
            return true;
        }

        var extensions = Marshal.PtrToStringAnsi(((delegate* unmanaged<nint, int, nint>)extensionsAddress)(display, screen));
        if (extensions is null || !extensions.Split(' ').Contains(RendererQueryExtension))
        {
            return true;
        }

        nint queryAddress;
        fixed (byte* name = "glXQueryRendererIntegerMESA\0"u8)
        {
            queryAddress = ((delegate* unmanaged<byte*, nint>)procAddress)(name);
        }

        if (queryAddress == 0)
        {
            return true;
        }

        uint accelerated = 1;
        var answered = ((delegate* unmanaged<nint, int, int, int, uint*, int>)queryAddress)(display, screen, 0, GlxRendererAccelerated, &accelerated) != 0;
        return !answered || accelerated != 0;
    }

    private static unsafe bool HasOpenGlVisual(nint gl, nint display, int screen, delegate* unmanaged<nint, int> free)
    {
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var queryAddress)
            || !NativeLibrary.TryGetExport(gl, "glXChooseVisual", out var chooseAddress)
            || !NativeLibrary.TryGetExport(gl, "glXCreateContext", out var createAddress)
            || !NativeLibrary.TryGetExport(gl, "glXIsDirect", out var isDirectAddress)
            || !NativeLibrary.TryGetExport(gl, "glXDestroyContext", out var destroyAddress))
        {
            return false;
        }

        var query = (delegate* unmanaged<nint, int*, int*, int>)queryAddress;
        int errorBase, eventBase;
        if (query(display, &errorBase, &eventBase) == 0)
        {
            return false;
        }

        var choose = (delegate* unmanaged<nint, int, int*, nint>)chooseAddress;
        var attributes = stackalloc int[] { GlxRgba, GlxDoubleBuffer, GlxDepthSize, 16, 0 };
        var visual = choose(display, screen, attributes);
        if (visual == 0)
        {
            return false;
        }

        try
        {
            // A context drawn by a local driver: without one (no driver, or a remote display) the GL version
            // the game needs is out of reach.
            var create = (delegate* unmanaged<nint, nint, nint, int, nint>)createAddress;
            var context = create(display, visual, 0, 1);
            if (context == 0)
            {
                return false;
            }

            var isDirect = ((delegate* unmanaged<nint, nint, int>)isDirectAddress)(display, context) != 0;
            ((delegate* unmanaged<nint, nint, void>)destroyAddress)(display, context);
            return isDirect;
        }
        finally
        {
            free(visual);
        }
    }
}
