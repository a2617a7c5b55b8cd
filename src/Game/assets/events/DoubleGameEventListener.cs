namespace RunwayRush.Game.Assets;

/// <summary>Answers a <see cref="DoubleGameEvent"/> with its authored responses.</summary>
public sealed class DoubleGameEventListener : TypedGameEventListener<double, DoubleGameEvent, DoubleCallbackList>;
