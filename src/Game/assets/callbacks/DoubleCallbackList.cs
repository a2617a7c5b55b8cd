namespace RunwayRush.Game.Assets;

/// <summary>A callback list invoked with a double value.</summary>
public sealed class DoubleCallbackList : CallbackList<double>;
