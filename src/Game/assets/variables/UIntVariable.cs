namespace RunwayRush.Game.Assets;

/// <summary>A shared uint value that can be clamped.</summary>
public sealed class UIntVariable : NumericVariable<uint>;
