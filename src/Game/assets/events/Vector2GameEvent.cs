using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>An event asset raised with a Vector2 value.</summary>
public sealed class Vector2GameEvent : GameEventBase<Vector2>;
