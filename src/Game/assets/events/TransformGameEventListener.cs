using RunwayRush.Engine.Scenes;

namespace Velmara;

/// <summary>Answers a <see cref="TransformGameEvent"/> with its authored responses.</summary>
public sealed class TransformGameEventListener : TypedGameEventListener<Transform?, TransformGameEvent, TransformCallbackList>;
