namespace RunwayRush.Game.Autoplay;

/// <summary>
/// A player's opinion of the gate groups met on a run: when a group first shows two or more gates, one of them worth
/// taking, it is decided once whether the player takes the best or, for a share of groups, another of them (a harmful
/// one too, taken for the better); that choice holds while the group is in sight, however the gates' worths change as
/// they are shot.
/// </summary>
public sealed class GateJudgement(Random random, float misjudgedShare)
{
    // A gate is known again by where its middle stands across the lane.
    private const float SameGate = 0.5f;

    private readonly List<(float Z, float? PickedMiddle)> decided = [];

    /// <summary>
    /// The index in <paramref name="group"/> of the gate to take, given the index of the best: the group's gates
    /// lie within <paramref name="groupDepth"/> of <paramref name="groupZ"/> along the road.
    /// </summary>
    public int Pick(float groupZ, IReadOnlyList<Sighting> group, int best, float groupDepth)
    {
        ArgumentNullException.ThrowIfNull(group);
        var index = Decided(groupZ, groupDepth);
        if (index < 0)
        {
            if (group.Count < 2)
            {
                return best;
            }

            float? picked = null;
            if (random.NextSingle() < misjudgedShare)
            {
                // Any of the others, the best left out.
                var other = random.Next(group.Count - 1);
                picked = Middle(group[other >= best ? other + 1 : other]);
            }

            decided.Add((groupZ, picked));
            index = decided.Count - 1;
        }

        if (decided[index].PickedMiddle is not { } middle)
        {
            return best;
        }

        for (var i = 0; i < group.Count; i++)
        {
            if (MathF.Abs(Middle(group[i]) - middle) < SameGate)
            {
                return i;
            }
        }

        // The gate it wanted is out of reach now: the best of what is left.
        return best;
    }

    /// <summary>True when the gate is the one taken of a group decided on.</summary>
    public bool Wants(Sighting gate, float groupDepth)
    {
        foreach (var (z, picked) in decided)
        {
            if (picked is { } middle && MathF.Abs(z - gate.NearZ) < groupDepth && MathF.Abs(Middle(gate) - middle) < SameGate)
            {
                return true;
            }
        }

        return false;
    }

    // The group already decided that stands this close along the road, or -1; asked every frame, so no lookup delegate.
    private int Decided(float groupZ, float groupDepth)
    {
        for (var i = 0; i < decided.Count; i++)
        {
            if (MathF.Abs(decided[i].Z - groupZ) < groupDepth)
            {
                return i;
            }
        }

        return -1;
    }

    private static float Middle(Sighting gate) => (gate.MinX + gate.MaxX) / 2f;
}
