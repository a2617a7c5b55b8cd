namespace RunwayRush.Game.Assets;

/// <summary>A shared bool value.</summary>
public sealed class BoolVariable : BaseVariable<bool>;
