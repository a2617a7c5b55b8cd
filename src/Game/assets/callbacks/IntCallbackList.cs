namespace RunwayRush.Game.Assets;

/// <summary>A callback list invoked with an int value.</summary>
public sealed class IntCallbackList : CallbackList<int>;
