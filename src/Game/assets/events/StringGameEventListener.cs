namespace RunwayRush.Game.Assets;

/// <summary>Answers a <see cref="StringGameEvent"/> with its authored responses.</summary>
public sealed class StringGameEventListener : TypedGameEventListener<string?, StringGameEvent, StringCallbackList>;
