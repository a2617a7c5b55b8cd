using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of Vector2 items.</summary>
public sealed class Vector2Collection : Collection<Vector2>;
