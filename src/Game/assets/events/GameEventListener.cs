namespace Velmara;

/// <summary>Answers an untyped event with its authored response.</summary>
public sealed class GameEventListener : BaseGameEventListener<GameEvent, CallbackList>;
