namespace RunwayRush.Game.Assets;

/// <summary>Answers a <see cref="ShortGameEvent"/> with its authored responses.</summary>
public sealed class ShortGameEventListener : TypedGameEventListener<short, ShortGameEvent, ShortCallbackList>;
