using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>Answers a <see cref="Vector3GameEvent"/> with its authored responses.</summary>
public sealed class Vector3GameEventListener : TypedGameEventListener<Vector3, Vector3GameEvent, Vector3CallbackList>;
