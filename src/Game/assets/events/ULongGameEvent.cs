namespace RunwayRush.Game.Assets;

/// <summary>An event asset raised with a ulong value.</summary>
public sealed class ULongGameEvent : GameEventBase<ulong>;
