namespace RunwayRush.Game.Assets;

/// <summary>A shared long value that can be clamped.</summary>
public sealed class LongVariable : NumericVariable<long>;
