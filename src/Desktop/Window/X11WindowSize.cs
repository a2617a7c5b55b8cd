using System.Runtime.InteropServices;

namespace RunwayRush.Desktop.Window;

/// <summary>
/// The size of the window OpenGL draws in, as the X server has it this moment. The window library learns of a
/// resize only when it next reads its events, but the OpenGL driver takes the new size at its next drawing call: a
/// frame drawn in between is drawn at a size the window library has not heard of yet.
/// </summary>
internal sealed unsafe class X11WindowSize
{
    private const string OpenGl = "libGL.so.1";
    private const int Width = 0x801D;
    private const int Height = 0x801E;

    private readonly nint display;
    private readonly nuint drawable;

    private X11WindowSize(nint display, nuint drawable)
    {
        this.display = display;
        this.drawable = drawable;
    }

    /// <summary>
    /// Asks about the window OpenGL draws in on this thread, on the window library's own display connection (so on
    /// this thread only), or returns null where there is no X server or no such window.
    /// </summary>
    public static X11WindowSize? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var (display, drawable) = (glXGetCurrentDisplay(), glXGetCurrentDrawable());
            return display == 0 || drawable == 0 ? null : new X11WindowSize(display, drawable);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>The window's width and height in pixels, or null when the server gives none.</summary>
    public (int Width, int Height)? Read()
    {
        uint width = 0;
        uint height = 0;
        glXQueryDrawable(display, drawable, Width, &width);
        glXQueryDrawable(display, drawable, Height, &height);
        return width == 0 || height == 0 ? null : ((int)Math.Min(width, int.MaxValue), (int)Math.Min(height, int.MaxValue));
    }

    [DllImport(OpenGl)]
    private static extern nint glXGetCurrentDisplay();

    [DllImport(OpenGl)]
    private static extern nuint glXGetCurrentDrawable();

    [DllImport(OpenGl)]
    private static extern void glXQueryDrawable(nint display, nuint drawable, int attribute, uint* value);
}
