using System.Numerics;

namespace RunwayRush.Desktop.Window;

/// <summary>
/// Where in the window a click the frame's sample missed landed. The system's own report of the pointer is taken
/// over the window library's: a pointer moved just before a quick click may not have reached the window library by
/// the time the click is read, and the click would land where the pointer was before.
/// </summary>
internal static class QuickClickPlace
{
    /// <summary>The click's place in window pixels, or null when it landed outside the window.</summary>
    public static Vector2? InWindow(Vector2? pointerOnDesktop, Vector2 windowOnDesktop, Vector2 windowSize, Vector2 sampledPointer, bool sampledOnWindow)
    {
        if (pointerOnDesktop is not { } desktop)
        {
            return sampledOnWindow ? sampledPointer : null;
        }

        var local = desktop - windowOnDesktop;
        return local.X >= 0f && local.Y >= 0f && local.X < windowSize.X && local.Y < windowSize.Y ? local : null;
    }
}
