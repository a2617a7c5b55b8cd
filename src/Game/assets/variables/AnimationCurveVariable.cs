namespace Velmara;

/// <summary>A shared AnimationCurve value.</summary>
public sealed class AnimationCurveVariable : BaseVariable<AnimationCurve?>;
