namespace RunwayRush.Game.Assets;

/// <summary>A ulong constant, or a <see cref="ULongVariable"/>.</summary>
public sealed class ULongReference : BaseReference<ulong, ULongVariable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public ULongReference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public ULongReference(ulong value) : base(value) { }
}
