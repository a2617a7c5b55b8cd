using RunwayRush.Engine.Scenes;

namespace Velmara;

/// <summary>An event asset raised with a Transform value.</summary>
public sealed class TransformGameEvent : GameEventBase<Transform?>;
