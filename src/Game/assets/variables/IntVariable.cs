namespace RunwayRush.Game.Assets;

/// <summary>A shared int value that can be clamped.</summary>
public sealed class IntVariable : NumericVariable<int>;
