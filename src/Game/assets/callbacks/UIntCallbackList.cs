namespace RunwayRush.Game.Assets;

/// <summary>A callback list invoked with a uint value.</summary>
public sealed class UIntCallbackList : CallbackList<uint>;
