using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of Vector4 items.</summary>
public sealed class Vector4Collection : Collection<Vector4>;
