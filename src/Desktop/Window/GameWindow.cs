using System.Numerics;
using Raylib_cs;
using RunwayRush.Game.Core;

namespace RunwayRush.Desktop.Window;

/// <summary>The Raylib window: opened once, resizable, portrait by default, with a frame cap and a fullscreen switch.</summary>
internal sealed class GameWindow : IDisposable
{
    /// <summary>Width the window opens at.</summary>
    public const int DefaultWidth = 540;

    /// <summary>Height the window opens at.</summary>
    public const int DefaultHeight = 960;

    /// <summary>Smallest width the window can be resized to.</summary>
    public const int MinWidth = 270;

    /// <summary>Smallest height the window can be resized to.</summary>
    public const int MinHeight = 480;

    /// <summary>Frames per second when the game asks for none.</summary>
    public const int DefaultFrameRate = 60;

    private int frameCap = -1;
    private ScreenArea? windowedArea;
    private bool? verticalSync;
    private bool disposed;
    private X11WindowSize? serverSize;
    private (int Width, int Height)? oversizeSeen;

    private GameWindow()
    {
    }

    /// <summary>Width and height of the drawing area in pixels.</summary>
    public Vector2 Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>True once the close button was pressed.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>True while the window has the keyboard focus.</summary>
    public bool IsFocused => Raylib.IsWindowFocused();

    /// <summary>True while the window fills its monitor.</summary>
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The monitors present, the primary one first, in desktop pixels.</summary>
    public static IReadOnlyList<ScreenArea> Monitors()
    {
        var monitors = new List<ScreenArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return monitors;
    }

    /// <summary>Where the window is and how large, as it is out of full screen, and whether it is in full screen.</summary>
    public WindowPlacement Placement
    {
        get
        {
            var fullscreen = IsFullscreen;
            return new WindowPlacement(fullscreen && windowedArea is { } windowed ? windowed : CurrentArea(), fullscreen);
        }
    }

    /// <summary>
    /// Opens the window, or returns null when the display gives no OpenGL context. A multisampled window smooths
    /// the edges of what it draws at four samples a pixel. A placement given is taken (kept within the monitors
    /// present); <paramref name="fullscreen"/> turns it full screen besides.
    /// </summary>
    public static GameWindow? TryOpen(bool fullscreen, bool multisampled = true, string title = "Runway Rush", WindowPlacement? placement = null)
    {
        // Quiet while opening: a failure is reported by the caller in one line.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(multisampled ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, title);
        if (!Raylib.IsWindowReady())
        {
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Esc pauses the game; only the close button ends it.
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new GameWindow();
        window.serverSize = X11WindowSize.TryOpen();
        WindowIcon.Set();
        ScreenArea? placed = null;
        if (placement is { } wanted)
        {
            var (area, wasFullscreen) = wanted.Within(Monitors());
            Raylib.SetWindowSize(area.Width, area.Height);
            Raylib.SetWindowPosition(area.X, area.Y);
            fullscreen |= wasFullscreen;
            placed = area;
        }

        if (fullscreen)
        {
            window.ToggleFullscreen();
            // The system may not have moved the window yet: the area it comes back to is the one asked for.
            window.windowedArea = placed ?? window.windowedArea;
        }

        return window;
    }

    /// <summary>Switches between the window and borderless fullscreen on the current monitor.</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            // Full screen gives back this area when it ends; the placement kept is this one meanwhile.
            windowedArea = CurrentArea();
        }

        Raylib.ToggleBorderlessWindowed();
    }

    private static ScreenArea CurrentArea()
    {
        var at = Raylib.GetWindowPosition();
        return new ScreenArea((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Gives the drawing area the size, in whole pixels and at most the largest screen the game takes, unless it has it already.</summary>
    public void Resize(Vector2 size)
    {
        // A window far larger than any display crashes the drawing.
        var (width, height) = ((int)Math.Clamp(size.X, 0f, PlayLimits.ScreenSide), (int)Math.Clamp(size.Y, 0f, PlayLimits.ScreenSide));
        if (width > 0 && height > 0 && (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight()))
        {
            Raylib.SetWindowSize(width, height);
        }
    }

    /// <summary>
    /// Gives a window grown past the largest screen side back its largest size and takes in the change, drawing
    /// nothing; false when the window is within it.
    /// </summary>
    public bool ShrinkIfOversized()
    {
        // The size the last frame found before drawing, if it was too large, else the window library's own: the
        // display is asked once a frame, by that check.
        var (width, height) = oversizeSeen ?? (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        oversizeSeen = null;
        if (width <= PlayLimits.ScreenSide && height <= PlayLimits.ScreenSide)
        {
            return false;
        }

        Raylib.SetWindowSize(Math.Min(width, PlayLimits.ScreenSide), Math.Min(height, PlayLimits.ScreenSide));
        Raylib.PollInputEvents();
        return true;
    }

    /// <summary>
    /// True while the drawing area is larger than the largest screen side, by what the display says this moment:
    /// nothing may be drawn then, as the drawing cannot take that size.
    /// </summary>
    public bool IsOversized
    {
        get
        {
            var size = DrawableSize();
            var oversized = size.Width > PlayLimits.ScreenSide || size.Height > PlayLimits.ScreenSide;
            oversizeSeen = oversized ? size : null;
            return oversized;
        }
    }

    // The display's own answer where it gives one: the window library hears of a resize a frame late.
    private (int Width, int Height) DrawableSize() => serverSize?.Read() ?? (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Caps the frame rate; 0 or less lifts the cap.</summary>
    private void SetFrameCap(int framesPerSecond)
    {
        var cap = Math.Max(0, framesPerSecond);
        if (cap != frameCap)
        {
            frameCap = cap;
            Raylib.SetTargetFPS(cap);
        }
    }

    /// <summary>Caps the frame rate (0 or less: no cap) and switches vertical sync, each only when it changes.</summary>
    public void SetPacing(FramePacing pacing)
    {
        SetFrameCap(pacing.FramesPerSecond);
        if (pacing.VerticalSync != verticalSync)
        {
            verticalSync = pacing.VerticalSync;
            if (pacing.VerticalSync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    public void Dispose()
    {
        if (!disposed)
        {
            disposed = true;
            Raylib.CloseWindow();
        }
    }
}
