namespace RunwayRush.Game.Assets;

/// <summary>An event asset raised with a long value.</summary>
public sealed class LongGameEvent : GameEventBase<long>;
