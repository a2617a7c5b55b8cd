namespace RunwayRush.Game.Assets;

/// <summary>Answers a <see cref="UIntGameEvent"/> with its authored responses.</summary>
public sealed class UIntGameEventListener : TypedGameEventListener<uint, UIntGameEvent, UIntCallbackList>;
