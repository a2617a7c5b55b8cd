namespace RunwayRush.Game.Assets;

/// <summary>Answers a <see cref="ByteGameEvent"/> with its authored responses.</summary>
public sealed class ByteGameEventListener : TypedGameEventListener<byte, ByteGameEvent, ByteCallbackList>;
