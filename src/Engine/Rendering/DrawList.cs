using System.Numerics;
using System.Runtime.InteropServices;

namespace RunwayRush.Engine.Rendering;

/// <summary>
/// What one camera draws in a frame, gathered by <see cref="RenderingSystem.Gather"/>: the opaque renderers in
/// batches of one mesh and one look (the batches in the order their first renderer was enabled, each batch in the
/// order its renderers were), the transparent ones far to near, then the world texts in the order they were enabled.
/// </summary>
public sealed class DrawList
{
    private readonly List<long> opaqueOrder = [];
    private readonly List<MeshRenderer> opaque = [];
    private readonly List<(float Distance, long Order, MeshRenderer Renderer)> byDistance = [];
    private readonly List<MeshRenderer> transparent = [];
    private readonly List<long> textOrder = [];
    private readonly List<WorldText> texts = [];
    private readonly Dictionary<(PrimitiveMesh, MaterialLook), int> batchOf = [];
    private readonly List<int> batchIndex = [];
    private readonly List<DrawBatch> batches = [];
    private readonly List<MeshRenderer> grouped = [];
    private readonly List<int> counts = [];
    private readonly List<long> stillOrder = [];
    private readonly List<StillMeshGroup> still = [];

    /// <summary>
    /// True when opaque flat-faced renderers standing still come as <see cref="StillGroups"/>, one a material,
    /// rather than one by one in <see cref="Opaque"/>.
    /// </summary>
    public bool MergesStill { get; init; }

    /// <summary>Groups of still renderers the camera may see, drawn before <see cref="Opaque"/>, in the order their first renderer was enabled.</summary>
    public ReadOnlySpan<StillMeshGroup> StillGroups => CollectionsMarshal.AsSpan(still);

    /// <summary>Where the camera stood.</summary>
    public Vector3 Eye { get; private set; }

    /// <summary>How the camera was turned: it looked along this turn's +z with its +y up.</summary>
    public Quaternion EyeRotation { get; private set; } = Quaternion.Identity;

    /// <summary>Opaque renderers the camera can see, batch after batch.</summary>
    public ReadOnlySpan<MeshRenderer> Opaque => CollectionsMarshal.AsSpan(grouped);

    /// <summary>The runs of <see cref="Opaque"/> that share a mesh and a look.</summary>
    public ReadOnlySpan<DrawBatch> OpaqueBatches => CollectionsMarshal.AsSpan(batches);

    /// <summary>Batches smaller than this are drawn renderer by renderer: an instanced call has a cost of its own.</summary>
    public const int SmallestInstancedBatch = 3;

    /// <summary>
    /// The draw calls the list takes: one a group of still renderers, one a batch of <see cref="SmallestInstancedBatch"/> or more opaque renderers
    /// (two when some of them are drawn coarse and some not), otherwise one a renderer, one a transparent renderer,
    /// and one for each run of world texts with the same outline, which share the font's atlas.
    /// </summary>
    public int DrawCalls
    {
        get
        {
            var calls = transparent.Count + still.Count;
            for (var i = 0; i < texts.Count; i++)
            {
                if (i == 0 || !SameOutline(texts[i - 1], texts[i]))
                {
                    calls++;
                }
            }

            foreach (var batch in batches)
            {
                calls += batch.Count < SmallestInstancedBatch ? batch.Count : InstancedCalls(batch);
            }

            return calls;
        }
    }

    /// <summary>One instanced call for a batch's fine meshes and one for its coarse ones, when it has both.</summary>
    private int InstancedCalls(DrawBatch batch)
    {
        var coarse = 0;
        foreach (var renderer in CollectionsMarshal.AsSpan(grouped).Slice(batch.Start, batch.Count))
        {
            coarse += PrimitiveMeshes.IsCoarse(renderer.Mesh, renderer.Transform.LocalToWorld, Eye) ? 1 : 0;
        }

        return coarse == 0 || coarse == batch.Count ? 1 : 2;
    }

    /// <summary>True when two texts draw the same outline, or none.</summary>
    public static bool SameOutline(WorldText a, WorldText b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var aNone = a.OutlineColor.W <= 0f;
        var bNone = b.OutlineColor.W <= 0f;
        return aNone || bNone ? aNone == bNone : a.OutlineColor == b.OutlineColor && a.OutlineWidth == b.OutlineWidth;
    }

    /// <summary>Transparent renderers the camera can see, the farthest first.</summary>
    public ReadOnlySpan<MeshRenderer> Transparent => CollectionsMarshal.AsSpan(transparent);

    /// <summary>World texts with something to show, in the order they were enabled.</summary>
    public ReadOnlySpan<WorldText> Texts => CollectionsMarshal.AsSpan(texts);

    internal void Begin(Vector3 eye, Quaternion eyeRotation)
    {
        Eye = eye;
        EyeRotation = eyeRotation;
        opaqueOrder.Clear();
        opaque.Clear();
        byDistance.Clear();
        transparent.Clear();
        textOrder.Clear();
        texts.Clear();
        batchOf.Clear();
        batchIndex.Clear();
        batches.Clear();
        grouped.Clear();
        stillOrder.Clear();
        still.Clear();
    }

    internal void Add(MeshRenderer renderer, Vector3 center)
    {
        if (renderer.Material.IsTransparent)
        {
            byDistance.Add((Vector3.DistanceSquared(center, Eye), renderer.DrawOrder, renderer));
            return;
        }

        opaqueOrder.Add(renderer.DrawOrder);
        opaque.Add(renderer);
    }

    internal void Add(StillMeshGroup group)
    {
        stillOrder.Add(group.DrawOrder);
        still.Add(group);
    }

    internal void Add(WorldText text)
    {
        textOrder.Add(text.DrawOrder);
        texts.Add(text);
    }

    /// <summary>Puts what was gathered, from wherever it came, into drawing order.</summary>
    internal void Finish()
    {
        CollectionsMarshal.AsSpan(stillOrder).Sort(CollectionsMarshal.AsSpan(still));
        CollectionsMarshal.AsSpan(opaqueOrder).Sort(CollectionsMarshal.AsSpan(opaque));
        Batch();
        byDistance.Sort(static (a, b) => a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance) : a.Order.CompareTo(b.Order));
        foreach (var (_, _, renderer) in byDistance)
        {
            transparent.Add(renderer);
        }

        CollectionsMarshal.AsSpan(textOrder).Sort(CollectionsMarshal.AsSpan(texts));
    }

    /// <summary>Groups the opaque renderers by mesh and look, keeping the drawing order within each group.</summary>
    private void Batch()
    {
        foreach (var renderer in opaque)
        {
            var key = (renderer.Mesh, MaterialLook.Of(renderer.Material));
            if (!batchOf.TryGetValue(key, out var index))
            {
                index = batches.Count;
                batchOf.Add(key, index);
                batches.Add(default);
            }

            batchIndex.Add(index);
            batches[index] = batches[index] with { Count = batches[index].Count + 1 };
        }

        counts.Clear();
        foreach (var batch in batches)
        {
            counts.Add(batch.Count);
        }

        // Each batch starts where the ones before it end; the renderers are then placed in order, counting up again.
        var start = 0;
        var filled = CollectionsMarshal.AsSpan(batches);
        for (var i = 0; i < filled.Length; i++)
        {
            filled[i] = new DrawBatch(start, 0);
            start += counts[i];
        }

        CollectionsMarshal.SetCount(grouped, opaque.Count);
        var slots = CollectionsMarshal.AsSpan(grouped);
        for (var i = 0; i < opaque.Count; i++)
        {
            ref var batch = ref filled[batchIndex[i]];
            slots[batch.Start + batch.Count] = opaque[i];
            batch = batch with { Count = batch.Count + 1 };
        }
    }
}
