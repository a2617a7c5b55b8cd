namespace RunwayRush.Engine.Physics;

/// <summary>Two sweep slots whose boxes overlap: a candidate pair, or two still volumes found together when they came to rest.</summary>
internal struct EntryPair(SweepEntry a, SweepEntry b)
{
    public SweepEntry A = a;
    public SweepEntry B = b;
}
