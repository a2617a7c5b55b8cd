namespace Velmara;

/// <summary>An event asset raised without a value.</summary>
public sealed class GameEvent : GameEventBase;
