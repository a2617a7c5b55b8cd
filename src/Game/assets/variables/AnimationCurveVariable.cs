namespace RunwayRush.Game.Assets;

/// <summary>A shared AnimationCurve value.</summary>
public sealed class AnimationCurveVariable : BaseVariable<AnimationCurve?>;
