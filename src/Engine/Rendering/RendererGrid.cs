namespace RunwayRush.Engine.Rendering;

/// <summary>
/// Renderers that stand still, kept in cells along z so that a view only looks at the cells it spans.
/// A renderer too big for one cell sits in a shared list every view looks at.
/// </summary>
internal sealed class RendererGrid
{
    /// <summary>Length of a cell along z; also the largest bounding radius kept in a cell.</summary>
    public const float CellLength = 16f;

    private readonly Dictionary<long, RendererCell> cells = [];
    private readonly RendererCell large = new(still: true);
    private readonly Dictionary<Material, StillMeshGroup> groupOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<StillMeshGroup> groups = [];
    private long gathers;

    /// <summary>
    /// Gathers a group may stay empty before it is forgotten: a renderer that stops, moves and stops again finds
    /// its group, and the host the merged mesh it keeps for it, still there.
    /// </summary>
    public const int EmptyGroupGathers = 600;

    public void Add(MeshRenderer renderer)
    {
        if (StillMeshGroup.Takes(renderer))
        {
            if (!groupOf.TryGetValue(renderer.Material, out var group))
            {
                group = new StillMeshGroup(renderer.Material);
                groupOf.Add(renderer.Material, group);
                groups.Add(group);
            }

            group.Add(renderer);
            return;
        }

        var (center, radius) = renderer.GetBoundingSphere();
        var key = Math.Floor(center.Z / CellLength);
        // A far-flung or broken position goes with the large ones, where every view tests it.
        if (!(radius <= CellLength) || !(Math.Abs(key) < 1e15))
        {
            large.Add(renderer);
            return;
        }

        if (!cells.TryGetValue((long)key, out var cell))
        {
            cell = new RendererCell(still: true);
            cells.Add((long)key, cell);
        }

        cell.Add(renderer);
    }

    /// <summary>Hands the renderers a view can see to a draw list, looking only at the cells along its z.</summary>
    public void Gather(in ViewVolume view, DrawList into)
    {
        GatherGroups(view, into);
        large.Gather(view, into);
        // A sphere reaches at most one cell length past its centre's cell.
        var first = Math.Floor((view.MinZ - CellLength) / CellLength);
        var last = Math.Floor((view.MaxZ + CellLength) / CellLength);
        if (!(last - first < cells.Count))
        {
            foreach (var cell in cells.Values)
            {
                cell.Gather(view, into);
            }

            return;
        }

        for (var key = (long)first; key <= (long)last; key++)
        {
            if (cells.TryGetValue(key, out var cell))
            {
                cell.Gather(view, into);
            }
        }
    }

    /// <summary>
    /// Hands a draw list the groups of still renderers the view reaches, or their renderers one by one when the list
    /// does not merge them or the material has turned transparent since; groups left empty for long are forgotten.
    /// </summary>
    private void GatherGroups(in ViewVolume view, DrawList into)
    {
        gathers++;
        for (var i = groups.Count - 1; i >= 0; i--)
        {
            var group = groups[i];
            if (group.Count > 0)
            {
                group.EmptySince = -1;
            }
            else if (group.EmptySince < 0)
            {
                group.EmptySince = gathers;
            }

            if (group.Count == 0 && gathers - group.EmptySince >= EmptyGroupGathers)
            {
                groupOf.Remove(group.Material);
                groups[i] = groups[^1];
                groups.RemoveAt(groups.Count - 1);
                continue;
            }

            if (group.Count == 0)
            {
                continue;
            }

            if (!into.MergesStill || group.Material.IsTransparent)
            {
                group.GatherEach(view, into);
                continue;
            }

            var (center, radius) = group.GetBoundingSphere();
            if (view.Contains(center, radius))
            {
                into.Add(group);
            }
        }
    }
}
