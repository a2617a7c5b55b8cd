namespace RunwayRush.Game.Assets;

/// <summary>An event asset raised with a double value.</summary>
public sealed class DoubleGameEvent : GameEventBase<double>;
