using System.Numerics;

namespace Velmara;

/// <summary>A shared Vector3 value.</summary>
public sealed class Vector3Variable : BaseVariable<Vector3>;
