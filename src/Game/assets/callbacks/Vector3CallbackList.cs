using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>A callback list invoked with a Vector3 value.</summary>
public sealed class Vector3CallbackList : CallbackList<Vector3>;
