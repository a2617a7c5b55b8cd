namespace RunwayRush.Game.Assets;

/// <summary>A shared double value that can be clamped.</summary>
public sealed class DoubleVariable : NumericVariable<double>;
