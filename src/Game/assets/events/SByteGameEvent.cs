namespace RunwayRush.Game.Assets;

/// <summary>An event asset raised with an sbyte value.</summary>
public sealed class SByteGameEvent : GameEventBase<sbyte>;
