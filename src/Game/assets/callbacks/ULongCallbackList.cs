namespace RunwayRush.Game.Assets;

/// <summary>A callback list invoked with a ulong value.</summary>
public sealed class ULongCallbackList : CallbackList<ulong>;
