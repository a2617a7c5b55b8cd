namespace RunwayRush.Engine.Physics;

/// <summary>Orders sweep slots by their lowest z, then by registration, so a full sort gives one answer.</summary>
internal sealed class SweepOrder : IComparer<SweepEntry>
{
    public static readonly SweepOrder Instance = new();

    public int Compare(SweepEntry x, SweepEntry y)
    {
        var byZ = x.Min.Z.CompareTo(y.Min.Z);
        return byZ != 0 ? byZ : x.Volume.Serial.CompareTo(y.Volume.Serial);
    }
}
