using System.Numerics;

namespace RunwayRush.Engine.Physics;

/// <summary>
/// The slots of a world's volumes and the search for boxes that overlap. Volumes that moved lately are awake:
/// refreshed, kept sorted by lowest z and swept against each other every step. A volume whose box has not
/// changed for a few steps comes to rest in an index sorted by lowest z, where only the awake boxes that
/// reach it along z look at it; the overlaps among resting volumes are found once, when they come to rest.
/// A resting volume wakes the moment its transform (or an ancestor) or its shape changes, so the index
/// always holds the boxes as they are.
/// </summary>
internal sealed class VolumeSweep
{
    // Steps without a change before a volume rests; a mover that pauses for less stays awake.
    private const int StillStepsBeforeRest = 8;

    // Adding more than this many volumes between steps is cheaper to order with a full sort than by insertion.
    private const int FullSortThreshold = 64;

    // A resting box deeper than this along z is kept apart, so the index's window stays short.
    private const float LongDepth = 32f;

    private SweepEntry[] awake = new SweepEntry[64];
    private int awakeCount;
    private int addedSinceSort;
    private SweepEntry[] resting = new SweepEntry[64];
    private int restingCount;
    private int restingGone;
    private float restingDepth;
    private SweepEntry[] restingLong = new SweepEntry[8];
    private int restingLongCount;
    private RestingPair[] restingPairs = new RestingPair[16];
    private int restingPairCount;
    private SweepEntry[] settling = new SweepEntry[16];
    private int settlingCount;
    private SweepEntry[] settlingShort = new SweepEntry[16];
    private SweepEntry[] merged = new SweepEntry[64];
    private long[] sortKeys = new long[64];

    /// <summary>Gives a volume a slot among the awake ones.</summary>
    public void Add(CollisionVolume volume)
    {
        Append(ref awake, ref awakeCount, new SweepEntry(volume));
        volume.Place = SweepPlace.Awake;
        addedSinceSort++;
    }

    /// <summary>Moves a resting volume's slot among the awake ones, where its box is refreshed before it is used again.</summary>
    public void Wake(CollisionVolume volume)
    {
        if (volume.Place is not (SweepPlace.Resting or SweepPlace.RestingLong))
        {
            return;
        }

        var entry = TakeFromRest(volume);
        entry.StillSteps = 0;
        Append(ref awake, ref awakeCount, entry);
        volume.Place = SweepPlace.Awake;
        addedSinceSort++;
    }

    /// <summary>Drops the slots of the volumes in the list that are no longer registered.</summary>
    public void RemoveUnregistered(List<CollisionVolume> leaving)
    {
        var awakeLeft = false;
        foreach (var volume in leaving)
        {
            if (volume.IsRegistered || !volume.InSweep)
            {
                continue;
            }

            if (volume.Place == SweepPlace.Awake)
            {
                awakeLeft = true;
            }
            else
            {
                TakeFromRest(volume);
            }

            volume.Place = SweepPlace.None;
        }

        if (!awakeLeft)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < awakeCount; read++)
        {
            if (awake[read].Volume.Place == SweepPlace.Awake)
            {
                awake[write++] = awake[read];
            }
        }

        Array.Clear(awake, write, awakeCount - write);
        awakeCount = write;
    }

    /// <summary>Refreshes the awake boxes, lays the ones that stayed still to rest, and orders the rest of them by lowest z.</summary>
    public void Refresh()
    {
        var write = 0;
        for (var read = 0; read < awakeCount; read++)
        {
            ref var entry = ref awake[read];
            entry.StillSteps = entry.Refresh() ? 0 : entry.StillSteps + 1;
            if (entry.StillSteps >= StillStepsBeforeRest)
            {
                Append(ref settling, ref settlingCount, entry);
                continue;
            }

            awake[write++] = entry;
        }

        Array.Clear(awake, write, awakeCount - write);
        awakeCount = write;
        if (settlingCount > 0)
        {
            Settle();
        }

        SortAwake();
    }

    /// <summary>Hands the physics every pair of slots whose boxes overlap, at least one of them awake or both found when they came to rest.</summary>
    public void FindCandidates(PhysicsWorld physics)
    {
        for (var i = 0; i < awakeCount; i++)
        {
            ref var a = ref awake[i];
            for (var j = i + 1; j < awakeCount; j++)
            {
                ref var b = ref awake[j];
                if (b.Min.Z > a.Max.Z)
                {
                    break;
                }

                if (MeetAcross(in a, in b))
                {
                    physics.TryPair(in a, in b);
                }
            }

            for (var j = FirstReaching(a.Min.Z); j < restingCount; j++)
            {
                ref var b = ref resting[j];
                if (b.Min.Z > a.Max.Z)
                {
                    break;
                }

                if (!b.Gone && b.Max.Z >= a.Min.Z && MeetAcross(in a, in b))
                {
                    physics.TryPair(in a, in b);
                }
            }

            for (var j = 0; j < restingLongCount; j++)
            {
                ref var b = ref restingLong[j];
                if (BoxesMeet(in a, in b))
                {
                    physics.TryPair(in a, in b);
                }
            }
        }

        for (var i = 0; i < restingPairCount; i++)
        {
            ref var pair = ref restingPairs[i];
            physics.TryPair(in pair.A, in pair.B);
        }
    }

    /// <summary>Writes every slot whose box meets the given box, the awake ones refreshed first; in no set order.</summary>
    public int FindTouching(Vector3 min, Vector3 max, ref SweepEntry[] hits)
    {
        var count = 0;
        for (var i = 0; i < awakeCount; i++)
        {
            ref var entry = ref awake[i];
            entry.Refresh();
            if (BoxesMeet(min, max, entry.Min, entry.Max))
            {
                Append(ref hits, ref count, entry);
            }
        }

        for (var i = FirstReaching(min.Z); i < restingCount; i++)
        {
            ref var entry = ref resting[i];
            if (entry.Min.Z > max.Z)
            {
                break;
            }

            if (!entry.Gone && BoxesMeet(min, max, entry.Min, entry.Max))
            {
                Append(ref hits, ref count, entry);
            }
        }

        for (var i = 0; i < restingLongCount; i++)
        {
            ref var entry = ref restingLong[i];
            if (BoxesMeet(min, max, entry.Min, entry.Max))
            {
                Append(ref hits, ref count, entry);
            }
        }

        return count;
    }

    private static void Append<T>(ref T[] items, ref int count, in T item)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[count++] = item;
    }

    private static bool BoxesMeet(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && bMin.X <= aMax.X &&
        aMin.Y <= bMax.Y && bMin.Y <= aMax.Y &&
        aMin.Z <= bMax.Z && bMin.Z <= aMax.Z;

    private static bool BoxesMeet(in SweepEntry a, in SweepEntry b) => BoxesMeet(a.Min, a.Max, b.Min, b.Max);

    /// <summary>The boxes meet along x and y; the caller has seen to z.</summary>
    private static bool MeetAcross(in SweepEntry a, in SweepEntry b) =>
        b.Min.X <= a.Max.X && a.Min.X <= b.Max.X && b.Min.Y <= a.Max.Y && a.Min.Y <= b.Max.Y;

    /// <summary>The first resting slot that could reach down to the given z: no resting box is deeper than the index's depth.</summary>
    private int FirstReaching(float minZ)
    {
        var from = minZ - restingDepth;
        int low = 0, high = restingCount;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (resting[middle].Min.Z < from)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    /// <summary>Takes a resting volume's slot out of the index and its pairs out of the resting pairs; returns the slot.</summary>
    private SweepEntry TakeFromRest(CollisionVolume volume)
    {
        SweepEntry entry;
        var index = volume.RestIndex;
        if (volume.Place == SweepPlace.RestingLong)
        {
            entry = restingLong[index];
            restingLong[index] = restingLong[--restingLongCount];
            restingLong[index].Volume.RestIndex = index;
            restingLong[restingLongCount] = default;
        }
        else
        {
            entry = resting[index];
            resting[index].Gone = true;
            restingGone++;
        }

        volume.Transform.RestingVolumes--;
        var write = 0;
        for (var read = 0; read < restingPairCount; read++)
        {
            ref var pair = ref restingPairs[read];
            if (pair.A.Volume != volume && pair.B.Volume != volume)
            {
                restingPairs[write++] = pair;
            }
        }

        Array.Clear(restingPairs, write, restingPairCount - write);
        restingPairCount = write;
        if (restingGone > 16 && restingGone > restingCount / 4)
        {
            MergeIntoRest(0);
        }

        return entry;
    }

    /// <summary>Lays the settling slots to rest and finds their overlaps with every other resting slot.</summary>
    private void Settle()
    {
        var shortCount = 0;
        for (var i = 0; i < settlingCount; i++)
        {
            ref var entry = ref settling[i];
            entry.Fresh = true;
            entry.Volume.Transform.RestingVolumes++;
            if (entry.Depth > LongDepth)
            {
                entry.Volume.Place = SweepPlace.RestingLong;
                entry.Volume.RestIndex = restingLongCount;
                Append(ref restingLong, ref restingLongCount, entry);
            }
            else
            {
                entry.Volume.Place = SweepPlace.Resting;
                Append(ref settlingShort, ref shortCount, entry);
            }
        }

        SweepOrder.Sort(settlingShort, shortCount, ref sortKeys);
        MergeIntoRest(shortCount);
        Array.Clear(settlingShort, 0, shortCount);
        for (var i = 0; i < settlingCount; i++)
        {
            FindRestingPairs(in RestingSlot(settling[i].Volume));
        }

        for (var i = 0; i < settlingCount; i++)
        {
            RestingSlot(settling[i].Volume).Fresh = false;
        }

        Array.Clear(settling, 0, settlingCount);
        settlingCount = 0;
    }

    private ref SweepEntry RestingSlot(CollisionVolume volume) =>
        ref volume.Place == SweepPlace.RestingLong ? ref restingLong[volume.RestIndex] : ref resting[volume.RestIndex];

    /// <summary>Adds the pairs a slot that just came to rest makes with the resting slots; a pair of two fresh ones is added by the lower serial.</summary>
    private void FindRestingPairs(in SweepEntry entry)
    {
        var serial = entry.Volume.Serial;
        var from = entry.Depth > LongDepth ? 0 : FirstReaching(entry.Min.Z);
        for (var i = from; i < restingCount; i++)
        {
            ref var other = ref resting[i];
            if (other.Min.Z > entry.Max.Z)
            {
                break;
            }

            if (!other.Gone && other.Volume != entry.Volume && !(other.Fresh && other.Volume.Serial < serial) && BoxesMeet(in entry, in other))
            {
                Append(ref restingPairs, ref restingPairCount, new RestingPair(entry, other));
            }
        }

        for (var i = 0; i < restingLongCount; i++)
        {
            ref var other = ref restingLong[i];
            if (other.Volume != entry.Volume && !(other.Fresh && other.Volume.Serial < serial) && BoxesMeet(in entry, in other))
            {
                Append(ref restingPairs, ref restingPairCount, new RestingPair(entry, other));
            }
        }
    }

    /// <summary>Merges the first <paramref name="count"/> short settling slots (sorted) into the index, dropping gone slots and renumbering.</summary>
    private void MergeIntoRest(int count)
    {
        var total = restingCount - restingGone + count;
        if (merged.Length < total)
        {
            merged = new SweepEntry[Math.Max(total, merged.Length * 2)];
        }

        int i = 0, j = 0, write = 0;
        var depth = 0f;
        while (i < restingCount || j < count)
        {
            if (i < restingCount && resting[i].Gone)
            {
                i++;
                continue;
            }

            var takeOld = j >= count || (i < restingCount && SweepOrder.Instance.Compare(resting[i], settlingShort[j]) <= 0);
            ref var next = ref takeOld ? ref resting[i++] : ref settlingShort[j++];
            next.Volume.RestIndex = write;
            depth = MathF.Max(depth, next.Depth);
            merged[write++] = next;
        }

        Array.Clear(resting, 0, restingCount);
        (resting, merged) = (merged, resting);
        restingCount = write;
        restingGone = 0;

        // A little over the deepest box, so rounding in the window's lower bound never drops a box that just reaches.
        restingDepth = (depth * 1.0001f) + 1e-3f;
    }

    private void SortAwake()
    {
        if (addedSinceSort > FullSortThreshold)
        {
            SweepOrder.Sort(awake, awakeCount, ref sortKeys);
            addedSinceSort = 0;
            return;
        }

        addedSinceSort = 0;

        // Between steps the order barely changes, so insertion sort is close to one pass.
        for (var i = 1; i < awakeCount; i++)
        {
            if (awake[i - 1].Min.Z <= awake[i].Min.Z)
            {
                continue;
            }

            var moving = awake[i];
            var j = i - 1;
            while (j >= 0 && awake[j].Min.Z > moving.Min.Z)
            {
                awake[j + 1] = awake[j];
                j--;
            }

            awake[j + 1] = moving;
        }
    }
}
