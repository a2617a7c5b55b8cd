namespace RunwayRush.Game.Assets;

/// <summary>A byte constant, or a <see cref="ByteVariable"/>.</summary>
public sealed class ByteReference : BaseReference<byte, ByteVariable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public ByteReference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public ByteReference(byte value) : base(value) { }
}
