using RunwayRush.Engine.Scenes;

namespace Velmara;

/// <summary>Answers a <see cref="SceneObjectGameEvent"/> with its authored responses.</summary>
public sealed class SceneObjectGameEventListener : TypedGameEventListener<SceneObject?, SceneObjectGameEvent, SceneObjectCallbackList>;
