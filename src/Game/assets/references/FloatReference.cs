namespace RunwayRush.Game.Assets;

/// <summary>A float constant, or a <see cref="FloatVariable"/>.</summary>
public sealed class FloatReference : BaseReference<float, FloatVariable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public FloatReference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public FloatReference(float value) : base(value) { }
}
