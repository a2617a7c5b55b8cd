namespace RunwayRush.Game.Assets;

/// <summary>A callback list invoked with an object value.</summary>
public sealed class ObjectCallbackList : CallbackList<object?>;
