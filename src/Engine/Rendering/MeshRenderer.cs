using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Rendering;

/// <summary>Draws a primitive mesh with a material at its object's transform while enabled on an active object.</summary>
public sealed class MeshRenderer : Component
{
    private readonly Action transformMoved;
    private PrimitiveMesh mesh = PrimitiveMesh.Cube;
    private bool watchingTransform;
    private bool boundsKnown;
    private int boundsVersion;
    private Vector3 boundsCenter;
    private float boundsRadius;

    /// <summary>Makes a renderer of a cube.</summary>
    public MeshRenderer() => transformMoved = OnTransformMoved;

    /// <summary>The shape drawn.</summary>
    public PrimitiveMesh Mesh
    {
        get => mesh;
        set
        {
            if (value == mesh)
            {
                return;
            }

            mesh = value;
            boundsKnown = false;
            if (Cell is not null)
            {
                World.Rendering.Unsettle(this);
            }
        }
    }

    /// <summary>The surface; shared with every renderer that holds the same material.</summary>
    public Material Material { get; set; } = new();

    /// <summary>True while the renderer is drawn.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    /// <summary>Rank among the renderers drawn: the later it was enabled, the higher.</summary>
    internal long DrawOrder { get; set; }

    /// <summary>Slot in the rendering system's list of enabled renderers, or -1.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>Slot in the list of renderers that moved lately, or -1 while settled or not drawn.</summary>
    internal int MovingSlot { get; set; } = -1;

    /// <summary>The transform's version when the renderer was last looked at while moving.</summary>
    internal int SeenVersion { get; set; }

    /// <summary>The cell of the spatial index the renderer sits in while it stands still, or null.</summary>
    internal RendererCell? Cell { get; set; }

    /// <summary>Place in <see cref="Cell"/>.</summary>
    internal int CellIndex { get; set; }

    /// <summary>A sphere in the world that holds the drawn mesh: its centre and radius.</summary>
    /// <remarks>Worked out again only after the transform or the mesh changed.</remarks>
    public (Vector3 Center, float Radius) GetBoundingSphere()
    {
        var transform = Transform;
        if (!boundsKnown || boundsVersion != transform.Version)
        {
            // The world matrix brings the transform up to date, so its next change is announced.
            boundsCenter = transform.LocalToWorld.Translation;
            var scale = Vector3.Abs(transform.LossyScale);
            var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            boundsRadius = PrimitiveMeshes.Get(mesh).BoundingRadius * largest;
            boundsVersion = transform.Version;
            boundsKnown = true;
        }

        return (boundsCenter, boundsRadius);
    }

    /// <summary>Listens for the transform's next move once the renderer sits still in a cell.</summary>
    internal void WatchTransform()
    {
        if (!watchingTransform)
        {
            Transform.Moved += transformMoved;
            watchingTransform = true;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnabled() => World.Rendering.Add(this);

    /// <inheritdoc/>
    protected override void OnDisabled() => World.Rendering.Remove(this);

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (watchingTransform)
        {
            Transform.Moved -= transformMoved;
            watchingTransform = false;
        }
    }

    private void OnTransformMoved()
    {
        if (Cell is not null)
        {
            World.Rendering.Unsettle(this);
        }
    }
}
