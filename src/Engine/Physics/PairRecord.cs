namespace RunwayRush.Engine.Physics;

/// <summary>A pair found overlapping: its key, its two volumes (lower serial first) and whether it is a solid contact.</summary>
internal struct PairRecord : IComparable<PairRecord>
{
    public VolumePair Key;
    public CollisionVolume First;
    public CollisionVolume Second;
    public bool Solid;
    public bool Dropped;

    public PairRecord(CollisionVolume a, CollisionVolume b, bool solid)
    {
        if (a.Serial > b.Serial)
        {
            (a, b) = (b, a);
        }

        Key = new VolumePair(a.Serial, b.Serial);
        First = a;
        Second = b;
        Solid = solid;
        Dropped = false;
    }

    public readonly int CompareTo(PairRecord other) => Key.CompareTo(other.Key);
}
