namespace RunwayRush.Game.Assets;

/// <summary>A callback list invoked with a ushort value.</summary>
public sealed class UShortCallbackList : CallbackList<ushort>;
