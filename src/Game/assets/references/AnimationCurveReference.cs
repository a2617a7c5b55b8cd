namespace RunwayRush.Game.Assets;

/// <summary>An AnimationCurve constant, or a <see cref="AnimationCurveVariable"/>.</summary>
public sealed class AnimationCurveReference : BaseReference<AnimationCurve?, AnimationCurveVariable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public AnimationCurveReference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public AnimationCurveReference(AnimationCurve? value) : base(value) { }
}
