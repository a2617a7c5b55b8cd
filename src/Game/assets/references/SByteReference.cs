namespace RunwayRush.Game.Assets;

/// <summary>A sbyte constant, or a <see cref="SByteVariable"/>.</summary>
public sealed class SByteReference : BaseReference<sbyte, SByteVariable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public SByteReference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public SByteReference(sbyte value) : base(value) { }
}
