namespace RunwayRush.Game.Assets;

/// <summary>Answers a <see cref="LongGameEvent"/> with its authored responses.</summary>
public sealed class LongGameEventListener : TypedGameEventListener<long, LongGameEvent, LongCallbackList>;
