using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>A Quaternion constant, or a <see cref="QuaternionVariable"/>.</summary>
public sealed class QuaternionReference : BaseReference<Quaternion, QuaternionVariable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public QuaternionReference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public QuaternionReference(Quaternion value) : base(value) { }
}
