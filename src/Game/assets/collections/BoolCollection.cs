namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of bool items.</summary>
public sealed class BoolCollection : Collection<bool>;
