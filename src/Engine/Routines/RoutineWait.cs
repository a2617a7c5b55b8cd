namespace RunwayRush.Engine.Routines;

/// <summary>Something a routine yields to pause; made by <see cref="Wait"/>. One instance may be yielded again and again.</summary>
public sealed class RoutineWait
{
    internal RoutineWait(RoutineWaitKind kind, double seconds = 0, Func<bool>? condition = null)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
    }

    internal RoutineWaitKind Kind { get; }

    internal double Seconds { get; }

    internal Func<bool>? Condition { get; }

    /// <inheritdoc/>
    public override string ToString() => Kind switch
    {
        RoutineWaitKind.Seconds or RoutineWaitKind.RealSeconds => $"{Kind} {Seconds}",
        _ => Kind.ToString(),
    };
}
