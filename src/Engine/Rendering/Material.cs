using System.Numerics;

namespace RunwayRush.Engine.Rendering;

/// <summary>How a surface looks: a colour, optionally a procedural texture and its offset.</summary>
public sealed class Material
{
    /// <summary>Name for lookups and debugging.</summary>
    public string Name { get; set; } = "Material";

    /// <summary>Base colour, RGBA in [0, 1].</summary>
    public Vector4 Color { get; set; } = Vector4.One;
}
