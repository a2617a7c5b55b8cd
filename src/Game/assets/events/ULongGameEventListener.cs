namespace RunwayRush.Game.Assets;

/// <summary>Answers a <see cref="ULongGameEvent"/> with its authored responses.</summary>
public sealed class ULongGameEventListener : TypedGameEventListener<ulong, ULongGameEvent, ULongCallbackList>;
