namespace RunwayRush.Game.Assets;

/// <summary>A callback list invoked with a string value.</summary>
public sealed class StringCallbackList : CallbackList<string?>;
