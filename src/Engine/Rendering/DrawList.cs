using System.Numerics;
using System.Runtime.InteropServices;

namespace RunwayRush.Engine.Rendering;

/// <summary>
/// What one camera draws in a frame, gathered by <see cref="RenderingSystem.Gather"/>: the opaque renderers in
/// the order they were enabled, the transparent ones far to near, then the world texts in the order they were enabled.
/// </summary>
public sealed class DrawList
{
    private readonly List<long> opaqueOrder = [];
    private readonly List<MeshRenderer> opaque = [];
    private readonly List<(float Distance, long Order, MeshRenderer Renderer)> byDistance = [];
    private readonly List<MeshRenderer> transparent = [];
    private readonly List<long> textOrder = [];
    private readonly List<WorldText> texts = [];

    /// <summary>Where the camera stood.</summary>
    public Vector3 Eye { get; private set; }

    /// <summary>Opaque renderers the camera can see, in the order they were enabled.</summary>
    public ReadOnlySpan<MeshRenderer> Opaque => CollectionsMarshal.AsSpan(opaque);

    /// <summary>Transparent renderers the camera can see, the farthest first.</summary>
    public ReadOnlySpan<MeshRenderer> Transparent => CollectionsMarshal.AsSpan(transparent);

    /// <summary>World texts with something to show, in the order they were enabled.</summary>
    public ReadOnlySpan<WorldText> Texts => CollectionsMarshal.AsSpan(texts);

    internal void Begin(Vector3 eye)
    {
        Eye = eye;
        opaqueOrder.Clear();
        opaque.Clear();
        byDistance.Clear();
        transparent.Clear();
        textOrder.Clear();
        texts.Clear();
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

    internal void Add(WorldText text)
    {
        textOrder.Add(text.DrawOrder);
        texts.Add(text);
    }

    /// <summary>Puts what was gathered, from wherever it came, into drawing order.</summary>
    internal void Finish()
    {
        CollectionsMarshal.AsSpan(opaqueOrder).Sort(CollectionsMarshal.AsSpan(opaque));
        byDistance.Sort(static (a, b) => a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance) : a.Order.CompareTo(b.Order));
        foreach (var (_, _, renderer) in byDistance)
        {
            transparent.Add(renderer);
        }

        CollectionsMarshal.AsSpan(textOrder).Sort(CollectionsMarshal.AsSpan(texts));
    }
}
