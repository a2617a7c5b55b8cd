namespace RunwayRush.Game.Assets;

/// <summary>An event asset raised with an object value.</summary>
public sealed class ObjectGameEvent : GameEventBase<object?>;
