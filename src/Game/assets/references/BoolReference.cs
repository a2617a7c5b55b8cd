namespace RunwayRush.Game.Assets;

/// <summary>A bool constant, or a <see cref="BoolVariable"/>.</summary>
public sealed class BoolReference : BaseReference<bool, BoolVariable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public BoolReference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public BoolReference(bool value) : base(value) { }
}
