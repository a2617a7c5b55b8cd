namespace RunwayRush.Game.Assets;

/// <summary>A long constant, or a <see cref="LongVariable"/>.</summary>
public sealed class LongReference : BaseReference<long, LongVariable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public LongReference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public LongReference(long value) : base(value) { }
}
