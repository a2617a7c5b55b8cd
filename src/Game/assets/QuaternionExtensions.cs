using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>Conversions of rotations.</summary>
public static class QuaternionExtensions
{
    /// <summary>The 4-vector (x, y, z, w) of the quaternion's components.</summary>
    public static Vector4 ToVector4(this Quaternion quaternion) => new(quaternion.X, quaternion.Y, quaternion.Z, quaternion.W);
}
