/// <summary>
/// Picks where across the lane the runner should be: the free spot nearest to it past every obstacle it sees,
/// and with nothing in the way, in line with the nearest stand ahead, so its shots fill it.
/// A short look-ahead reacts late, as a hurried player does. The work grows with the things seen, never with
/// the lane's width.
/// </summary>
public sealed class RunPilot
{
    // Room kept between the runner's line and an obstacle's side, and the extra step taken past that edge.
    private const float Clearance = 0.7f;
    private const float Margin = 0.125f;

    private readonly List<(float Min, float Max)> blocked = [];

    /// <summary>The lane position to steer for, given the runner's lane position and what it sees ahead.</summary>
    public float TargetX(float x, IReadOnlyList<Sighting> ahead, float laneHalfWidth)
    {
        if (!float.IsFinite(x))
        {
            return 0f;
        }

        var half = float.IsNaN(laneHalfWidth) || laneHalfWidth < 0f ? 0f : MathF.Min(laneHalfWidth, float.MaxValue);
        Block(ahead);
        var here = Math.Clamp(x, -half, half);
        if (BlockerAt(here) is not { } around)
        {
            return NearestStand(ahead, half) is { } stand && !Crosses(here, stand) ? stand : here;
        }

        // Out past either side of the blocked stretch the runner is in, whichever is nearer and still free.
        var left = around.Min - Margin;
        var right = around.Max + Margin;
        var leftFree = IsOpen(left, half);
        var rightFree = IsOpen(right, half);
        if (leftFree && rightFree)
        {
            return x - left <= right - x ? left : right;
        }

        return leftFree ? left : rightFree ? right : x;
    }

    // The middle of the nearest stand ahead whose middle is free of obstacles.
    private float? NearestStand(IReadOnlyList<Sighting> ahead, float half)
    {
        float? best = null;
        var bestZ = float.PositiveInfinity;
        foreach (var thing in ahead)
        {
            var middle = (thing.MinX + thing.MaxX) / 2f;
            if (thing.Kind == SightingKind.Pickup && float.IsFinite(middle) && thing.NearZ < bestZ && IsOpen(middle, half))
            {
                best = middle;
                bestZ = thing.NearZ;
            }
        }

        return best;
    }

    // True when an obstacle stands between two lane positions.
    private bool Crosses(float from, float to)
    {
        var (low, high) = from < to ? (from, to) : (to, from);
        foreach (var stretch in blocked)
        {
            if (stretch.Max > low && stretch.Min < high)
            {
                return true;
            }
        }

        return false;
    }

    private bool IsOpen(float x, float half) => x >= -half && x <= half && BlockerAt(x) is null;

    // The obstacles widened by the clearance, sorted and merged where they overlap into disjoint stretches.
    private void Block(IReadOnlyList<Sighting> ahead)
    {
        blocked.Clear();
        foreach (var thing in ahead)
        {
            if (thing.Kind == SightingKind.Obstacle && float.IsFinite(thing.MinX) && float.IsFinite(thing.MaxX))
            {
                blocked.Add((thing.MinX - Clearance, thing.MaxX + Clearance));
            }
        }

        blocked.Sort((a, b) => a.Min.CompareTo(b.Min));
        var merged = 0;
        for (var i = 0; i < blocked.Count; i++)
        {
            var stretch = blocked[i];
            if (merged > 0 && stretch.Min < blocked[merged - 1].Max)
            {
                blocked[merged - 1] = (blocked[merged - 1].Min, MathF.Max(blocked[merged - 1].Max, stretch.Max));
            }
            else
            {
                blocked[merged++] = stretch;
            }
        }

        blocked.RemoveRange(merged, blocked.Count - merged);
    }

    private (float Min, float Max)? BlockerAt(float x)
    {
        foreach (var stretch in blocked)
        {
            if (x > stretch.Min && x < stretch.Max)
            {
                return stretch;
            }
        }

        return null;
    }
}
