using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>An event asset raised with a Vector3 value.</summary>
public sealed class Vector3GameEvent : GameEventBase<Vector3>;
