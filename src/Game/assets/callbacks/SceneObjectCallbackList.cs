using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Assets;

/// <summary>A callback list invoked with a SceneObject value.</summary>
public sealed class SceneObjectCallbackList : CallbackList<SceneObject?>;
