namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of float items.</summary>
public sealed class FloatCollection : Collection<float>;
