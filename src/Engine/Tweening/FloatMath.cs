/*
 * Float value tweens take this arithmetic as a type argument.
 */
namespace RunwayRush.Engine.Tweening;

/// <summary>Tween arithmetic of floats.</summary>
internal readonly struct FloatMath : ITweenMath<float>
{
    /// <summary>
    /// At t = 1, rounding can miss to slightly.
    /// </summary>
    public static float Lerp(float from, float to, float t) => from + ((to - from) * t);

    public static float Add(float a, float b) => a + b;

    public static float Distance(float a, float b) => MathF.Abs(b - a);
}
