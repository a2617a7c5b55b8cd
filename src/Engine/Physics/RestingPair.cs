namespace RunwayRush.Engine.Physics;

/// <summary>Two still volumes whose boxes overlap: found once when they came to rest, judged again every step.</summary>
internal struct RestingPair(SweepEntry a, SweepEntry b)
{
    public SweepEntry A = a;
    public SweepEntry B = b;
}
