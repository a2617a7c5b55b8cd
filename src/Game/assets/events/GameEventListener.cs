namespace RunwayRush.Game.Assets;

/// <summary>Answers an untyped event with its authored response.</summary>
public sealed class GameEventListener : BaseGameEventListener<GameEvent, CallbackList>;
