namespace RunwayRush.Engine.Routines;

/// <summary>
/// What a routine can yield. Besides these: null waits for the next frame, an <see cref="System.Collections.IEnumerator"/>
/// runs as a nested routine (its first step at once; the outer one goes on the moment it ends), and a
/// <see cref="Routine"/> waits until that routine is done.
/// </summary>
/// <remarks>Every wait but <see cref="EndOfFrame"/> lasts at least until the next frame's routine phase.</remarks>
public static class Wait
{
    /// <summary>Resumes in the next frame's routine phase.</summary>
    public static RoutineWait NextFrame { get; } = new(RoutineWaitKind.NextFrame);

    /// <summary>Resumes at the end of this frame, after rendering and before destroys are applied.</summary>
    public static RoutineWait EndOfFrame { get; } = new(RoutineWaitKind.EndOfFrame);

    /// <summary>Resumes in the first routine phase at least this many seconds of game time later; stands still while paused.</summary>
    public static RoutineWait Seconds(float seconds) => new(RoutineWaitKind.Seconds, seconds);

    /// <summary>Resumes in the first routine phase at least this many real seconds later, paused or not.</summary>
    public static RoutineWait RealSeconds(float seconds) => new(RoutineWaitKind.RealSeconds, seconds);

    /// <summary>Resumes in the first routine phase, from the next frame on, in which the condition holds.</summary>
    public static RoutineWait Until(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new(RoutineWaitKind.Until, condition: condition);
    }

    /// <summary>Resumes in the first routine phase, from the next frame on, in which the condition no longer holds.</summary>
    public static RoutineWait While(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new(RoutineWaitKind.While, condition: condition);
    }
}
