using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>A Vector4 constant, or a <see cref="Vector4Variable"/>.</summary>
public sealed class Vector4Reference : BaseReference<Vector4, Vector4Variable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public Vector4Reference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public Vector4Reference(Vector4 value) : base(value) { }
}
