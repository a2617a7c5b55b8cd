using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Assets;

/// <summary>A callback list invoked with a Transform value.</summary>
public sealed class TransformCallbackList : CallbackList<Transform?>;
