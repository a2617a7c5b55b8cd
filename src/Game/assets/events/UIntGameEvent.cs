namespace RunwayRush.Game.Assets;

/// <summary>An event asset raised with a uint value.</summary>
public sealed class UIntGameEvent : GameEventBase<uint>;
