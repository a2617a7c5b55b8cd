namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of object items.</summary>
public sealed class ObjectCollection : Collection<object?>;
