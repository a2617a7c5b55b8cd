namespace RunwayRush.Engine.Physics;

/// <summary>Where a pair is in its life during one step.</summary>
internal enum PairPhase : byte
{
    Begin,
    Stay,
    End,
}
