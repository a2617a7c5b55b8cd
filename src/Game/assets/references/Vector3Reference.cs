using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>A Vector3 constant, or a <see cref="Vector3Variable"/>.</summary>
public sealed class Vector3Reference : BaseReference<Vector3, Vector3Variable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public Vector3Reference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public Vector3Reference(Vector3 value) : base(value) { }
}
