using System.Numerics;

namespace RunwayRush.Engine.Rendering;

/// <summary>
/// The opaque flat-faced renderers (cubes and planes) of one material that stand still: the track and scenery once
/// a level is built. A host may merge them into one mesh in world space and draw them in one call, making it again
/// only when <see cref="Version"/> changes: a renderer joined, or one left because it moved, changed its mesh or
/// material, or was switched off.
/// </summary>
public sealed class StillMeshGroup
{
    private readonly RendererCell members = new(still: true);
    private int boundsVersion = -1;
    private Vector3 boundsCenter;
    private float boundsRadius;
    private long firstOrder;

    internal StillMeshGroup(Material material) => Material = material;

    /// <summary>The material every renderer of the group holds.</summary>
    public Material Material { get; }

    /// <summary>Changes whenever a renderer joins or leaves the group.</summary>
    public int Version => members.Version;

    /// <summary>Renderers in the group, in no order.</summary>
    public int Count => members.Count;

    /// <summary>A renderer of the group; order does not matter.</summary>
    public MeshRenderer this[int index] => members[index];

    /// <summary>True for a renderer that can join a group when it settles: a flat-faced mesh of an opaque material.</summary>
    internal static bool Takes(MeshRenderer renderer) =>
        renderer.Mesh is PrimitiveMesh.Cube or PrimitiveMesh.Plane && !renderer.Material.IsTransparent;

    /// <summary>Rank of the group among the opaque draws: that of its earliest enabled renderer.</summary>
    internal long DrawOrder
    {
        get
        {
            Refresh();
            return firstOrder;
        }
    }

    /// <summary>The gather at which the group was found empty, or -1 while it holds renderers.</summary>
    internal long EmptySince { get; set; } = -1;

    internal void Add(MeshRenderer renderer) => members.Add(renderer);

    /// <summary>A sphere that holds every renderer of the group.</summary>
    internal (Vector3 Center, float Radius) GetBoundingSphere()
    {
        Refresh();
        return (boundsCenter, boundsRadius);
    }

    /// <summary>Hands the renderers a view can see to a draw list one by one, as if they were not merged.</summary>
    internal void GatherEach(in ViewVolume view, DrawList into) => members.Gather(view, into);

    private void Refresh()
    {
        if (boundsVersion == members.Version)
        {
            return;
        }

        boundsVersion = members.Version;
        if (members.Count == 0)
        {
            (boundsCenter, boundsRadius, firstOrder) = (Vector3.Zero, 0f, 0);
            return;
        }

        // The box round the members' spheres, and the sphere round that box.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        firstOrder = long.MaxValue;
        for (var i = 0; i < members.Count; i++)
        {
            var (center, radius) = members[i].GetBoundingSphere();
            min = Vector3.Min(min, center - new Vector3(radius));
            max = Vector3.Max(max, center + new Vector3(radius));
            firstOrder = Math.Min(firstOrder, members[i].DrawOrder);
        }

        boundsCenter = (min + max) / 2f;
        boundsRadius = Vector3.Distance(min, max) / 2f;
    }
}
