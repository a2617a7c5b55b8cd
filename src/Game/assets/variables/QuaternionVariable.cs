using System.Numerics;

namespace Velmara;

/// <summary>A shared Quaternion value.</summary>
public sealed class QuaternionVariable : BaseVariable<Quaternion>;
