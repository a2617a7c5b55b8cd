namespace RunwayRush.Game.Assets;

/// <summary>Answers a <see cref="BoolGameEvent"/> with its authored responses.</summary>
public sealed class BoolGameEventListener : TypedGameEventListener<bool, BoolGameEvent, BoolCallbackList>;
