using System.Numerics;

namespace Velmara;

/// <summary>A shared ordered list of Vector4 items.</summary>
public sealed class Vector4Collection : Collection<Vector4>;
