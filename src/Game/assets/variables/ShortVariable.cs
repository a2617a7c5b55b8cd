namespace RunwayRush.Game.Assets;

/// <summary>A shared short value that can be clamped.</summary>
public sealed class ShortVariable : NumericVariable<short>;
