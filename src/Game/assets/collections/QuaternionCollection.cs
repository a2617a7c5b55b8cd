using System.Numerics;

namespace Velmara;

/// <summary>A shared ordered list of Quaternion items.</summary>
public sealed class QuaternionCollection : Collection<Quaternion>;
