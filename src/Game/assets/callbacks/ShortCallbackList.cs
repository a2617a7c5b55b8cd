namespace RunwayRush.Game.Assets;

/// <summary>A callback list invoked with a short value.</summary>
public sealed class ShortCallbackList : CallbackList<short>;
