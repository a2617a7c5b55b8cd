namespace RunwayRush.Game.Assets;

/// <summary>A shared sbyte value that can be clamped.</summary>
public sealed class SByteVariable : NumericVariable<sbyte>;
