using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>A callback list invoked with a Vector2 value.</summary>
public sealed class Vector2CallbackList : CallbackList<Vector2>;
