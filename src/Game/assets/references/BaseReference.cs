namespace RunwayRush.Game.Assets;

/// <summary>Base of references: a constant of a kind, or a variable asset of that kind.</summary>
public abstract class BaseReference;
