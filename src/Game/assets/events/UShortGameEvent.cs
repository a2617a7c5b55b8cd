namespace RunwayRush.Game.Assets;

/// <summary>An event asset raised with a ushort value.</summary>
public sealed class UShortGameEvent : GameEventBase<ushort>;
