namespace RunwayRush.Game.Assets;

/// <summary>A callback list invoked with a bool value.</summary>
public sealed class BoolCallbackList : CallbackList<bool>;
