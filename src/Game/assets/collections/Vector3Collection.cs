using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of Vector3 items.</summary>
public sealed class Vector3Collection : Collection<Vector3>;
