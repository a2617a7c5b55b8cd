using System.Numerics;

namespace RunwayRush.Desktop.Window;

/// <summary>Where the mouse is and whether its left button is down.</summary>
internal readonly record struct PointerState(Vector2 Position, bool Down);
