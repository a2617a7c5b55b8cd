namespace RunwayRush.Game.Assets;

/// <summary>A shared char value.</summary>
public sealed class CharVariable : BaseVariable<char>;
