namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of ulong items.</summary>
public sealed class ULongCollection : Collection<ulong>;
