namespace Velmara;

/// <summary>Answers a <see cref="IntGameEvent"/> with its authored responses.</summary>
public sealed class IntGameEventListener : TypedGameEventListener<int, IntGameEvent, IntCallbackList>;
