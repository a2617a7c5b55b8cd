namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of long items.</summary>
public sealed class LongCollection : Collection<long>;
