namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of char items.</summary>
public sealed class CharCollection : Collection<char>;
