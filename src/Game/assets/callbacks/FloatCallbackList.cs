namespace RunwayRush.Game.Assets;

/// <summary>A callback list invoked with a float value.</summary>
public sealed class FloatCallbackList : CallbackList<float>;
