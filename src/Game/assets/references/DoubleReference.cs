namespace RunwayRush.Game.Assets;

/// <summary>A double constant, or a <see cref="DoubleVariable"/>.</summary>
public sealed class DoubleReference : BaseReference<double, DoubleVariable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public DoubleReference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public DoubleReference(double value) : base(value) { }
}
