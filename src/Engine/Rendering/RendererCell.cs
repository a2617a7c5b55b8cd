namespace RunwayRush.Engine.Rendering;

/// <summary>
/// A bag of renderers whose order does not matter: the ones standing still in one stretch of the world, or the
/// ones that moved lately. Adding and taking out are O(1).
/// </summary>
internal sealed class RendererCell(bool still)
{
    private readonly List<MeshRenderer> renderers = [];

    /// <summary>True for a cell of renderers standing still, false for the bag of moving ones.</summary>
    public bool Still => still;

    public int Count => renderers.Count;

    /// <summary>Changes whenever a renderer is added or taken out.</summary>
    public int Version { get; private set; }

    public MeshRenderer this[int index] => renderers[index];

    public void Add(MeshRenderer renderer)
    {
        renderer.Cell = this;
        renderer.CellIndex = renderers.Count;
        renderers.Add(renderer);
        Version++;
    }

    /// <summary>Takes a renderer out in O(1): the last one moves into its place.</summary>
    public void Remove(MeshRenderer renderer)
    {
        var index = renderer.CellIndex;
        var last = renderers.Count - 1;
        if (index != last)
        {
            var moved = renderers[last];
            renderers[index] = moved;
            moved.CellIndex = index;
        }

        renderers.RemoveAt(last);
        Version++;
        renderer.Cell = null;
        renderer.CellIndex = -1;
    }

    /// <summary>Hands the renderers a view can see to a draw list.</summary>
    public void Gather(in ViewVolume view, DrawList into)
    {
        foreach (var renderer in renderers)
        {
            var (center, radius) = renderer.GetBoundingSphere();
            if (view.Contains(center, radius))
            {
                into.Add(renderer, center);
            }
        }
    }
}
