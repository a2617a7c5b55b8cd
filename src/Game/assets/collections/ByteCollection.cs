namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of byte items.</summary>
public sealed class ByteCollection : Collection<byte>;
