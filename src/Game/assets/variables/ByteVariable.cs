namespace RunwayRush.Game.Assets;

/// <summary>A shared byte value that can be clamped.</summary>
public sealed class ByteVariable : NumericVariable<byte>;
