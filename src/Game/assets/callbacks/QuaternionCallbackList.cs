using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>A callback list invoked with a Quaternion value.</summary>
public sealed class QuaternionCallbackList : CallbackList<Quaternion>;
