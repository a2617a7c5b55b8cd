using System.Numerics;

namespace RunwayRush.Engine.UI;

/// <summary>An immediate label: text drawn for one frame at a screen point (pixels from the top-left corner).</summary>
public readonly record struct UiLabel(Vector2 Position, string Text, float FontSize, Vector4 Color);
