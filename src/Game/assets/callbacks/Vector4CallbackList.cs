using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>A callback list invoked with a Vector4 value.</summary>
public sealed class Vector4CallbackList : CallbackList<Vector4>;
