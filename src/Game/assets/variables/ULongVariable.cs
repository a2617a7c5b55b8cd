namespace RunwayRush.Game.Assets;

/// <summary>A shared ulong value that can be clamped.</summary>
public sealed class ULongVariable : NumericVariable<ulong>;
