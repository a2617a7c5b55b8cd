namespace RunwayRush.Game.Assets;

/// <summary>An event asset raised without a value.</summary>
public sealed class GameEvent : GameEventBase;
