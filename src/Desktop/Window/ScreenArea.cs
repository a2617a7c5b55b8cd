namespace RunwayRush.Desktop.Window;

/// <summary>A rectangle of the desktop in pixels: a monitor, or a window's drawing area.</summary>
internal readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    /// <summary>True when the point lies inside.</summary>
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}
