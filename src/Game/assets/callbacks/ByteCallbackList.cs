namespace Velmara;

/// <summary>A callback list invoked with a byte value.</summary>
public sealed class ByteCallbackList : CallbackList<byte>;
