namespace RunwayRush.Game.Assets;

/// <summary>A uint constant, or a <see cref="UIntVariable"/>.</summary>
public sealed class UIntReference : BaseReference<uint, UIntVariable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public UIntReference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public UIntReference(uint value) : base(value) { }
}
