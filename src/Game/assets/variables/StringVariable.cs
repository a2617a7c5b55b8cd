namespace RunwayRush.Game.Assets;

/// <summary>A shared string value.</summary>
public sealed class StringVariable : BaseVariable<string?>;
