namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of string items.</summary>
public sealed class StringCollection : Collection<string?>;
