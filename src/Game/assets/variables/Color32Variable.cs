namespace RunwayRush.Game.Assets;

/// <summary>A shared Color32 value.</summary>
public sealed class Color32Variable : BaseVariable<Color32>;
