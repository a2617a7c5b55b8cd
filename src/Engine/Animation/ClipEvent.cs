namespace RunwayRush.Engine.Animation;

/// <summary>
/// A moment of a clip at which the animator calls a method by name on the components of its object, or a
/// delegate handed the animator. A looping clip's events fire once per pass.
/// </summary>
public sealed class ClipEvent
{
    private ClipEvent(float time, bool normalized, string? methodName, Action<Animator>? action)
    {
        if (!float.IsFinite(time) || time < 0f || (normalized && time > 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, normalized
                ? "A normalised moment lies between 0 and 1."
                : "A moment in seconds is zero or more.");
        }

        Time = time;
        IsNormalized = normalized;
        MethodName = methodName;
        Action = action;
    }

    /// <summary>The moment as given: a fraction of the clip or seconds into it.</summary>
    public float Time { get; }

    /// <summary>True when <see cref="Time"/> is a fraction of the clip's length.</summary>
    public bool IsNormalized { get; }

    /// <summary>The method called on every enabled component of the animator's object that has one of this name and no parameters; or null.</summary>
    public string? MethodName { get; }

    /// <summary>The delegate called instead of a method, or null.</summary>
    public Action<Animator>? Action { get; }

    /// <summary>Calls the named method at a fraction (0 to 1) of the clip.</summary>
    public static ClipEvent AtNormalized(float normalizedTime, string methodName) =>
        new(normalizedTime, true, RequireName(methodName), null);

    /// <summary>Calls the delegate at a fraction (0 to 1) of the clip.</summary>
    public static ClipEvent AtNormalized(float normalizedTime, Action<Animator> action) =>
        new(normalizedTime, true, null, action ?? throw new ArgumentNullException(nameof(action)));

    /// <summary>Calls the named method the given seconds into the clip.</summary>
    public static ClipEvent AtSeconds(float seconds, string methodName) =>
        new(seconds, false, RequireName(methodName), null);

    /// <summary>Calls the delegate the given seconds into the clip.</summary>
    public static ClipEvent AtSeconds(float seconds, Action<Animator> action) =>
        new(seconds, false, null, action ?? throw new ArgumentNullException(nameof(action)));

    /// <inheritdoc/>
    public override string ToString() => $"{MethodName ?? "delegate"} at {Time}{(IsNormalized ? "" : " s")}";

    /// <summary>The moment as a fraction of a clip of the given length.</summary>
    internal float FractionOf(float length) => IsNormalized ? Time : Time / length;

    private static string RequireName(string methodName) =>
        string.IsNullOrWhiteSpace(methodName) ? throw new ArgumentException("An event needs a method name.", nameof(methodName)) : methodName;
}
