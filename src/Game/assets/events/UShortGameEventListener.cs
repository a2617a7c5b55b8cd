namespace RunwayRush.Game.Assets;

/// <summary>Answers a <see cref="UShortGameEvent"/> with its authored responses.</summary>
public sealed class UShortGameEventListener : TypedGameEventListener<ushort, UShortGameEvent, UShortCallbackList>;
