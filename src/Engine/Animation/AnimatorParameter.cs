namespace RunwayRush.Engine.Animation;

/// <summary>A parameter an animator graph declares: its name, its kind and the value an animator starts with.</summary>
public readonly record struct AnimatorParameter(string Name, ParameterKind Kind, float Initial);
