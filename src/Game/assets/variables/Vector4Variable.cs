using System.Numerics;

namespace Velmara;

/// <summary>A shared Vector4 value.</summary>
public sealed class Vector4Variable : BaseVariable<Vector4>;
