namespace RunwayRush.Game.Assets;

/// <summary>An event asset raised with a float value.</summary>
public sealed class FloatGameEvent : GameEventBase<float>;
