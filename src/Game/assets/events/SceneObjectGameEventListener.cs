using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Assets;

/// <summary>Answers a <see cref="SceneObjectGameEvent"/> with its authored responses.</summary>
public sealed class SceneObjectGameEventListener : TypedGameEventListener<SceneObject?, SceneObjectGameEvent, SceneObjectCallbackList>;
