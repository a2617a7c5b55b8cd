/*
 * Blends, offsets and measures Vector3 values for a ValueTween that takes it as TMath.
 */
using System.Numerics;

namespace RunwayRush.Engine.Tweening;

/// <summary>Tween arithmetic of 3D vectors.</summary>
internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + ((to - from) * t);

    /// <summary>
    /// Gives a relative tween its end: start 2, setting 3, end 5.
    /// </summary>
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}
