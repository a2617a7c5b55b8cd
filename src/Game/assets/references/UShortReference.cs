namespace RunwayRush.Game.Assets;

/// <summary>A ushort constant, or a <see cref="UShortVariable"/>.</summary>
public sealed class UShortReference : BaseReference<ushort, UShortVariable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public UShortReference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public UShortReference(ushort value) : base(value) { }
}
