namespace RunwayRush.Game.Assets;

/// <summary>An event asset raised with a short value.</summary>
public sealed class ShortGameEvent : GameEventBase<short>;
