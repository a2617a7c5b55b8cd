/*
 * Serves a ValueTween over Vector4 as its static arithmetic.
 */
using System.Numerics;

namespace RunwayRush.Engine.Tweening;

/// <summary>Tween arithmetic of 4D vectors.</summary>
internal readonly struct Vector4Math : ITweenMath<Vector4>
{
    public static Vector4 Lerp(Vector4 from, Vector4 to, float t) => from + ((to - from) * t);

    public static Vector4 Add(Vector4 a, Vector4 b) => a + b;

    /// <summary>
    /// W counts like the other components, so a change of 1 in W alone measures 1.
    /// </summary>
    public static float Distance(Vector4 a, Vector4 b) => Vector4.Distance(a, b);
}
