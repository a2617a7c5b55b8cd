using RunwayRush.Engine.Scenes;

namespace Velmara;

/// <summary>A callback list invoked with a Transform value.</summary>
public sealed class TransformCallbackList : CallbackList<Transform?>;
