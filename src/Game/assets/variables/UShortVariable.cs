namespace RunwayRush.Game.Assets;

/// <summary>A shared ushort value that can be clamped.</summary>
public sealed class UShortVariable : NumericVariable<ushort>;
