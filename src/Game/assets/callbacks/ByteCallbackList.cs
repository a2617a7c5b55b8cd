namespace RunwayRush.Game.Assets;

/// <summary>A callback list invoked with a byte value.</summary>
public sealed class ByteCallbackList : CallbackList<byte>;
