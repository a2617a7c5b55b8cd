using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>A Vector2 constant, or a <see cref="Vector2Variable"/>.</summary>
public sealed class Vector2Reference : BaseReference<Vector2, Vector2Variable>
{
    /// <summary>Makes a reference with neither constant mode nor a variable.</summary>
    public Vector2Reference() { }

    /// <summary>Makes a reference in constant mode holding the value.</summary>
    public Vector2Reference(Vector2 value) : base(value) { }
}
