using System.Numerics;

namespace Velmara;

/// <summary>A callback list invoked with a Quaternion value.</summary>
public sealed class QuaternionCallbackList : CallbackList<Quaternion>;
