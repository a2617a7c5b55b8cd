namespace RunwayRush.Game.Assets;

/// <summary>Answers a <see cref="ObjectGameEvent"/> with its authored responses.</summary>
public sealed class ObjectGameEventListener : TypedGameEventListener<object?, ObjectGameEvent, ObjectCallbackList>;
