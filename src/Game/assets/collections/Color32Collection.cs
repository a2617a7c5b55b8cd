namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of Color32 items.</summary>
public sealed class Color32Collection : Collection<Color32>;
