namespace Velmara;

/// <summary>A callback list invoked with a double value.</summary>
public sealed class DoubleCallbackList : CallbackList<double>;
