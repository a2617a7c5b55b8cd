namespace Velmara;

/// <summary>A callback list invoked with an int value.</summary>
public sealed class IntCallbackList : CallbackList<int>;
