namespace RunwayRush.Game.Assets;

/// <summary>An event asset raised with a string value.</summary>
public sealed class StringGameEvent : GameEventBase<string?>;
