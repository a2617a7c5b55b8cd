namespace RunwayRush.Game.Assets;

/// <summary>Answers a <see cref="IntGameEvent"/> with its authored responses.</summary>
public sealed class IntGameEventListener : TypedGameEventListener<int, IntGameEvent, IntCallbackList>;
