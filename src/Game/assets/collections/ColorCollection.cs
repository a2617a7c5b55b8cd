using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of Vector4 items.</summary>
public sealed class ColorCollection : Collection<Vector4>;
