namespace RunwayRush.Game.Assets;

/// <summary>Answers a <see cref="CharGameEvent"/> with its authored responses.</summary>
public sealed class CharGameEventListener : TypedGameEventListener<char, CharGameEvent, CharCallbackList>;
