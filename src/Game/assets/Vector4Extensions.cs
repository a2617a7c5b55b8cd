using System.Numerics;

namespace RunwayRush.Game.Assets;

/// <summary>Conversions of 4-vectors.</summary>
public static class Vector4Extensions
{
    /// <summary>The quaternion with the vector's x, y, z, w.</summary>
    public static Quaternion ToQuaternion(this Vector4 vector) => new(vector.X, vector.Y, vector.Z, vector.W);
}
