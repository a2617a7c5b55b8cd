namespace RunwayRush.Game.Assets;

/// <summary>A shared object value.</summary>
public sealed class ObjectVariable : BaseVariable<object?>;
