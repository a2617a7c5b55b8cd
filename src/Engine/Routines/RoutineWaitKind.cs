namespace RunwayRush.Engine.Routines;

/// <summary>What a routine is waiting for.</summary>
internal enum RoutineWaitKind
{
    NextFrame,
    EndOfFrame,
    Seconds,
    RealSeconds,
    Until,
    While,
    Routine,
}
