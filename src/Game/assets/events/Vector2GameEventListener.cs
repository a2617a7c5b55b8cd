using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>Answers a <see cref="Vector2GameEvent"/> with its authored responses.</summary>
public sealed class Vector2GameEventListener : TypedGameEventListener<Vector2, Vector2GameEvent, Vector2CallbackList>;
