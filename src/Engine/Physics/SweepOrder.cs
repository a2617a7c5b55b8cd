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

    /// <summary>
    /// Sorts the first slots in this order by one whole-number key each (lowest z, then serial), which is far
    /// quicker for many slots than comparing the slots themselves; <paramref name="keys"/> is scratch space.
    /// </summary>
    public static void Sort(SweepEntry[] entries, int count, ref long[] keys)
    {
        if (keys.Length < count)
        {
            keys = new long[Math.Max(count, keys.Length * 2)];
        }

        for (var i = 0; i < count; i++)
        {
            keys[i] = KeyOf(in entries[i]);
        }

        Array.Sort(keys, entries, 0, count);
    }

    /// <summary>The slot's place in the order as one number: the float's bits made to sort as integers, then the serial.</summary>
    private static long KeyOf(in SweepEntry entry)
    {
        var bits = BitConverter.SingleToInt32Bits(entry.Min.Z);

        // Negative floats sort backwards by their bits; flipping all but the sign puts them in order.
        bits ^= (bits >> 31) & int.MaxValue;
        return ((long)bits << 32) | (uint)entry.Volume.Serial;
    }
}
