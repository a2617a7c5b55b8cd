namespace RunwayRush.Game.Assets;

/// <summary>An event asset raised with a byte value.</summary>
public sealed class ByteGameEvent : GameEventBase<byte>;
