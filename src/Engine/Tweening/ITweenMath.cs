namespace RunwayRush.Engine.Tweening;

/// <summary>The arithmetic a value tween needs, as static members so that no value is boxed.</summary>
internal interface ITweenMath<T>
{
    /// <summary>Interpolates without clamping, so overshooting eases overshoot.</summary>
    static abstract T Lerp(T from, T to, float t);

    /// <summary>The sum of two values, for relative end values.</summary>
    static abstract T Add(T a, T b);

    /// <summary>The distance between two values, for speed-based tweens.</summary>
    static abstract float Distance(T a, T b);
}
