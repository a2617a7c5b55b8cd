namespace RunwayRush.Game.Assets;

/// <summary>A shared ordered list of AnimationCurve items.</summary>
public sealed class AnimationCurveCollection : Collection<AnimationCurve?>;
