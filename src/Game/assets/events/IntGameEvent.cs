namespace RunwayRush.Game.Assets;

/// <summary>An event asset raised with an int value.</summary>
public sealed class IntGameEvent : GameEventBase<int>;
