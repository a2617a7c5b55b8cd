namespace RunwayRush.Engine.Rendering;

/// <summary>The renderers standing still in one stretch of the world; their order here does not matter.</summary>
internal sealed class RendererCell
{
    private readonly List<MeshRenderer> renderers = [];

    public int Count => renderers.Count;

    public void Add(MeshRenderer renderer)
    {
        renderer.Cell = this;
        renderer.CellIndex = renderers.Count;
        renderers.Add(renderer);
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
