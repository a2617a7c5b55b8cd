using System.Numerics;

namespace Velmara;

/// <summary>An event asset raised with a Quaternion value.</summary>
public sealed class QuaternionGameEvent : GameEventBase<Quaternion>;
