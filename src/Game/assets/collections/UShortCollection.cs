namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of ushort items.</summary>
public sealed class UShortCollection : Collection<ushort>;
