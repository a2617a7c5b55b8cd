namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of uint items.</summary>
public sealed class UIntCollection : Collection<uint>;
