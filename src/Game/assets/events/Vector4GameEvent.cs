using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>An event asset raised with a Vector4 value.</summary>
public sealed class Vector4GameEvent : GameEventBase<Vector4>;
