using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>A Vector4 constant, or a <see cref="ColorVariable"/>.</summary>
public sealed class ColorReference : BaseReference<Vector4, ColorVariable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public ColorReference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public ColorReference(Vector4 value) : base(value) { }
}
