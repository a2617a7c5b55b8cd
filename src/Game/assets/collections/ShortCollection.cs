namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of short items.</summary>
public sealed class ShortCollection : Collection<short>;
