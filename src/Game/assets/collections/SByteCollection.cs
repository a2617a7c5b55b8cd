namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of sbyte items.</summary>
public sealed class SByteCollection : Collection<sbyte>;
