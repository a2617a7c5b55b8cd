namespace RunwayRush.Game.Assets;

/// <summary>A callback list invoked with a long value.</summary>
public sealed class LongCallbackList : CallbackList<long>;
