namespace RunwayRush.Game.Assets;

/// <summary>An event asset raised with a char value.</summary>
public sealed class CharGameEvent : GameEventBase<char>;
