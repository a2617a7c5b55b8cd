using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Assets;

/// <summary>Answers a <see cref="TransformGameEvent"/> with its authored responses.</summary>
public sealed class TransformGameEventListener : TypedGameEventListener<Transform?, TransformGameEvent, TransformCallbackList>;
