using System.Numerics;

namespace RunwayRush.Desktop.Window;

/// <summary>
/// Where the mouse is, whether its left button is down, and whether a click came and went since the last frame
/// (pressed and let go between two frames, so the button was never seen down).
/// </summary>
internal readonly record struct PointerState(Vector2 Position, bool Down, bool Tapped = false);
