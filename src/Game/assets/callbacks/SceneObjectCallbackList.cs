using RunwayRush.Engine.Scenes;

namespace Velmara;

/// <summary>A callback list invoked with a SceneObject value.</summary>
public sealed class SceneObjectCallbackList : CallbackList<SceneObject?>;
