namespace RunwayRush.Game.Assets;

/// <summary>Answers a <see cref="FloatGameEvent"/> with its authored responses.</summary>
public sealed class FloatGameEventListener : TypedGameEventListener<float, FloatGameEvent, FloatCallbackList>;
