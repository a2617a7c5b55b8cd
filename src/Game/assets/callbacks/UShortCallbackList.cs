namespace Velmara;

/// <summary>A callback list invoked with a ushort value.</summary>
public sealed class UShortCallbackList : CallbackList<ushort>;
