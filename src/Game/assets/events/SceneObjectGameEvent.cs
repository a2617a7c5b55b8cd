using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Assets;

/// <summary>An event asset raised with a SceneObject value.</summary>
public sealed class SceneObjectGameEvent : GameEventBase<SceneObject?>;
