namespace RunwayRush.Game.Assets;

/// <summary>A short constant, or a <see cref="ShortVariable"/>.</summary>
public sealed class ShortReference : BaseReference<short, ShortVariable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public ShortReference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public ShortReference(short value) : base(value) { }
}
