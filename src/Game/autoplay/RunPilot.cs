namespace RunwayRush.Game.Autoplay;

/// <summary>
/// Picks where across the lane the runner should be. Past an obstacle it sees, the free spot nearest to it;
/// otherwise in line with the nearest thing ahead worth its while that it can still reach in time: the best gate of
/// a group, an enemy or a stand its shots should hit, a coin to run through. What lies past an obstacle in the
/// way is let go. A short look-ahead for obstacles reacts late, as a hurried player does. A judgement, when given,
/// may take another gate of a group than the best; a sway keeps an unsteady hand further from edges. The work
/// grows with the things seen, never with the lane's width.
/// </summary>
public sealed class RunPilot
{
    // Room kept between the runner's line and an obstacle's side, and the extra step taken past that edge.
    private const float Clearance = 0.7f;
    private const float Margin = 0.125f;

    // How far inside a target's sides the runner's line (or its gun's, for what it shoots) is kept.
    private const float Inset = 0.3f;

    // A coin is taken while the runner's body overlaps it: this far off its middle still does.
    private const float MoneyReach = 0.9f;

    // Gates whose fronts lie this close along the road are one group, of which the bot takes the best.
    private const float GroupDepth = 1f;

    // Shots need a little road to reach what they are aimed at.
    private const float ShotRoom = 1f;

    private readonly List<(float Min, float Max)> blocked = [];
    private readonly List<(Sighting Thing, float Aim)> candidates = [];
    private readonly List<Sighting> group = [];
    private readonly List<float> groupAims = [];

    /// <summary>
    /// How far in metres the hand that follows may stray from the line: kept as extra room inside what it goes for
    /// and, where there is space for it, past what it dodges. 0 for a steady hand.
    /// </summary>
    public float Sway
    {
        get;
        set => field = float.IsFinite(value) ? Math.Clamp(value, 0f, 1e6f) : 0f;
    }

    /// <summary>Who says which gate of a group to take; none takes the best.</summary>
    public GateJudgement? Judgement { get; set; }

    /// <summary>
    /// The lane position to steer for, given the runner's lane position, what it sees ahead and how it moves:
    /// <paramref name="view"/> says where along the road it is, how far its gun sits beside its middle and how far
    /// across it can move per metre it runs.
    /// </summary>
    public float TargetX(float x, IReadOnlyList<Sighting> ahead, float laneHalfWidth, PilotView view = default)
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
            return Target(here, ahead, half, view) ?? here;
        }

        // An unsteady hand goes wide of it where it can, and as close as a steady one where it cannot.
        return Sway > 0f && Past(x, around, Margin + Sway, half) is { } wide ? wide : Past(x, around, Margin, half) ?? x;
    }

    // Out past either side of the blocked stretch the runner is in, whichever is nearer and still free; null when neither is.
    private float? Past(float x, (float Min, float Max) around, float margin, float half)
    {
        var left = around.Min - margin;
        var right = around.Max + margin;
        var leftFree = IsOpen(left, half);
        var rightFree = IsOpen(right, half);
        if (leftFree && rightFree)
        {
            return x - left <= right - x ? left : right;
        }

        return leftFree ? left : rightFree ? right : null;
    }

    // Where the nearest thing worth going for wants the runner, or null when nothing does.
    private float? Target(float here, IReadOnlyList<Sighting> ahead, float half, PilotView view)
    {
        var slope = float.IsFinite(view.Slope) && view.Slope > 0f ? view.Slope : float.PositiveInfinity;
        var gun = float.IsFinite(view.GunOffset) ? view.GunOffset : 0f;
        var z = float.IsFinite(view.Z) ? view.Z : float.NegativeInfinity;
        candidates.Clear();
        var nearest = -1;
        foreach (var seen in ahead)
        {
            // A harmful gate the judgement took for the better one is steered for as a gate, not round.
            var wanted = IsWanted(seen);
            var thing = wanted ? seen with { Kind = SightingKind.Gate } : seen;
            if (thing.Kind == SightingKind.Obstacle || !(thing.Worth > 0f || wanted) || !float.IsFinite(thing.MinX) || !float.IsFinite(thing.MaxX))
            {
                continue;
            }

            var shot = thing.Kind is SightingKind.Enemy or SightingKind.Stand;
            // What is shot needs road left for the shots; what is run through counts until the runner is past it.
            var room = shot ? thing.NearZ - z - ShotRoom : thing.FarZ - z;
            var aim = Aim(here, thing, shot ? gun : 0f, Inset + Sway);
            var reach = thing.Kind == SightingKind.Money ? MoneyReach : 0f;
            if (!(room > 0f) || MathF.Abs(aim - here) - reach > slope * room || !IsOpen(aim, half) || Crosses(here, aim))
            {
                continue;
            }

            candidates.Add((thing, aim));
            if (nearest < 0 || thing.NearZ < candidates[nearest].Thing.NearZ)
            {
                nearest = candidates.Count - 1;
            }
        }

        if (nearest < 0)
        {
            return null;
        }

        // Of a group of gates side by side, the one worth most.
        var (first, best) = candidates[nearest];
        if (first.Kind == SightingKind.Gate)
        {
            var bestWorth = first.Worth;
            foreach (var (thing, aim) in candidates)
            {
                if (thing.Kind == SightingKind.Gate && MathF.Abs(thing.NearZ - first.NearZ) < GroupDepth && thing.Worth > bestWorth)
                {
                    best = aim;
                    bestWorth = thing.Worth;
                }
            }

            if (Judgement is { } judgement)
            {
                best = Judged(judgement, first, best, here, ahead);
            }
        }

        return best;
    }

    // The aim at the gate of the group the judgement takes, the best one's being bestAim. The harmful gates beside
    // the group are in it too: a player can take one for the better.
    private float Judged(GateJudgement judgement, Sighting first, float bestAim, float here, IReadOnlyList<Sighting> ahead)
    {
        group.Clear();
        groupAims.Clear();
        var bestIndex = 0;
        foreach (var (thing, aim) in candidates)
        {
            if (thing.Kind == SightingKind.Gate && MathF.Abs(thing.NearZ - first.NearZ) < GroupDepth)
            {
                if (aim == bestAim)
                {
                    bestIndex = group.Count;
                }

                group.Add(thing);
                groupAims.Add(aim);
            }
        }

        foreach (var thing in ahead)
        {
            if (IsHarmfulGate(thing) && !IsWanted(thing) && MathF.Abs(thing.NearZ - first.NearZ) < GroupDepth && float.IsFinite(thing.MinX) && float.IsFinite(thing.MaxX))
            {
                group.Add(thing);
                groupAims.Add(Aim(here, thing, 0f, Inset + Sway));
            }
        }

        return groupAims[judgement.Pick(first.NearZ, group, bestIndex, GroupDepth)];
    }

    // The runner's line nearest to where it is that puts its body (or its gun, offset by gun) inside the thing.
    private static float Aim(float here, Sighting thing, float gun, float inset)
    {
        var middle = (thing.MinX + thing.MaxX) / 2f;
        var low = thing.MinX + inset;
        var high = thing.MaxX - inset;
        var line = low < high ? Math.Clamp(here + gun, low, high) : middle;
        return line - gun;
    }

    private static bool IsHarmfulGate(Sighting thing) => thing.Kind == SightingKind.Obstacle && thing.Worth < 0f;

    private bool IsWanted(Sighting thing) => Judgement is { } judgement && IsHarmfulGate(thing) && judgement.Wants(thing, GroupDepth);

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
            if (thing.Kind == SightingKind.Obstacle && float.IsFinite(thing.MinX) && float.IsFinite(thing.MaxX) && !IsWanted(thing))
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

/// <summary>
/// How the runner stands for the pilot: its place along the road, how far its gun's line lies beside its own
/// (positive to the right), and the metres across it can move per metre it runs (0: as far as it likes).
/// </summary>
public readonly record struct PilotView(float Z, float GunOffset, float Slope);
