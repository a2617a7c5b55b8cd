namespace RunwayRush.Engine.Physics;

/// <summary>One begin, stay or end to dispatch; a begin or stay points at its pair in the current list.</summary>
internal struct PairEvent
{
    public PairRecord Pair;
    public PairPhase Phase;
    public int CurrentIndex;
}
