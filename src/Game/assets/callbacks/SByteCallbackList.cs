namespace RunwayRush.Game.Assets;

/// <summary>A callback list invoked with an sbyte value.</summary>
public sealed class SByteCallbackList : CallbackList<sbyte>;
