namespace RunwayRush.Game.Assets;

/// <summary>An event asset raised with a bool value.</summary>
public sealed class BoolGameEvent : GameEventBase<bool>;
