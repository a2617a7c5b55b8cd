using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>Answers a <see cref="Vector4GameEvent"/> with its authored responses.</summary>
public sealed class Vector4GameEventListener : TypedGameEventListener<Vector4, Vector4GameEvent, Vector4CallbackList>;
