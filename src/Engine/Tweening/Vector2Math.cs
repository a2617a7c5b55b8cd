/*
 * Gives a ValueTween over Vector2 its arithmetic through static calls, with no instance made.
 */
using System.Numerics;

namespace RunwayRush.Engine.Tweening;

/// <summary>Tween arithmetic of 2D vectors.</summary>
internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    /// <summary>
    /// t is not clamped: from 0 to 10, 1.1 gives 11.
    /// </summary>
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + ((to - from) * t);

    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public static float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}
