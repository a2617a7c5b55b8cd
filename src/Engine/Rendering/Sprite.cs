using System.Numerics;

namespace RunwayRush.Engine.Rendering;

/// <summary>A picture for the user interface, drawn procedurally.</summary>
public sealed class Sprite
{
    /// <summary>Name for lookups and debugging.</summary>
    public string Name { get; set; } = "Sprite";

    /// <summary>Tint, RGBA in [0, 1].</summary>
    public Vector4 Color { get; set; } = Vector4.One;
}
