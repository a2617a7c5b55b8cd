using System.Numerics;

namespace Velmara;

/// <summary>A shared ordered list of Vector2 items.</summary>
public sealed class Vector2Collection : Collection<Vector2>;
