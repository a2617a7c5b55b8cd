using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Assets;

/// <summary>An event asset raised with a Transform value.</summary>
public sealed class TransformGameEvent : GameEventBase<Transform?>;
