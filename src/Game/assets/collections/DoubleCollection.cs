namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of double items.</summary>
public sealed class DoubleCollection : Collection<double>;
