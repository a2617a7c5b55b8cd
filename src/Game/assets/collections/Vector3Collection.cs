using System.Numerics;

namespace Velmara;

/// <summary>A shared ordered list of Vector3 items.</summary>
public sealed class Vector3Collection : Collection<Vector3>;
