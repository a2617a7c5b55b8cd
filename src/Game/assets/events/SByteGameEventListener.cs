namespace RunwayRush.Game.Assets;

/// <summary>Answers a <see cref="SByteGameEvent"/> with its authored responses.</summary>
public sealed class SByteGameEventListener : TypedGameEventListener<sbyte, SByteGameEvent, SByteCallbackList>;
