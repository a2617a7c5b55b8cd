using RunwayRush.Engine.Scenes;

namespace Velmara;

/// <summary>An event asset raised with a SceneObject value.</summary>
public sealed class SceneObjectGameEvent : GameEventBase<SceneObject?>;
