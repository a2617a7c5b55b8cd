namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of int items.</summary>
public sealed class IntCollection : Collection<int>;
