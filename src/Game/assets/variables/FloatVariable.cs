namespace RunwayRush.Game.Assets;

/// <summary>A shared float value that can be clamped.</summary>
public sealed class FloatVariable : NumericVariable<float>;
