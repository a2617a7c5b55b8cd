using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Rendering;

/// <summary>Draws a primitive mesh with a material at its object's transform while enabled on an active object.</summary>
public sealed class MeshRenderer : Component
{
    private PrimitiveMesh mesh = PrimitiveMesh.Cube;
    private Material material = new();
    private Action? transformMoved;
    private Transform? watched;
    private Transform? boundsOf;
    private int boundsVersion;
    private Vector3 boundsCenter;
    private float boundsRadius;

    /// <summary>A new object under <paramref name="parent"/> at a local position and scale, drawing the mesh with the material.</summary>
    public static MeshRenderer Place(Transform parent, string name, PrimitiveMesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var part = new SceneObject(parent, name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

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
            boundsOf = null;
            if (IsSettled)
            {
                World.Rendering.Unsettle(this);
            }
        }
    }

    /// <summary>The surface; shared with every renderer that holds the same material.</summary>
    public Material Material
    {
        get => material;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, material))
            {
                return;
            }

            material = value;
            // A renderer standing still may sit in the group of its material.
            if (IsSettled)
            {
                World.Rendering.Unsettle(this);
            }
        }
    }

    /// <summary>True while the renderer is drawn.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    /// <summary>Rank among the renderers drawn: the later it was enabled, the higher.</summary>
    internal long DrawOrder { get; set; }

    /// <summary>Slot in the rendering system's list of enabled renderers, or -1.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>The transform's version when the renderer was last looked at while moving.</summary>
    internal int SeenVersion { get; set; }

    /// <summary>
    /// Where the rendering system keeps the renderer while it is drawn: a cell of the spatial index while it
    /// stands still, the bag of moving renderers otherwise; null while not drawn.
    /// </summary>
    internal RendererCell? Cell { get; set; }

    /// <summary>True while the renderer sits in a cell of renderers standing still.</summary>
    internal bool IsSettled => Cell is { Still: true };

    /// <summary>Place in <see cref="Cell"/>.</summary>
    internal int CellIndex { get; set; }

    /// <summary>A sphere in the world that holds the drawn mesh: its centre and radius.</summary>
    /// <remarks>Worked out again only after the transform or the mesh changed.</remarks>
    public (Vector3 Center, float Radius) GetBoundingSphere()
    {
        var transform = Transform;
        if (boundsOf != transform || boundsVersion != transform.Version)
        {
            // The world matrix brings the transform up to date, so its next change is announced.
            boundsCenter = transform.LocalToWorld.Translation;
            var scale = Vector3.Abs(transform.LossyScale);
            var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            boundsRadius = PrimitiveMeshes.Get(mesh).BoundingRadius * largest;
            boundsVersion = transform.Version;
            boundsOf = transform;
        }

        return (boundsCenter, boundsRadius);
    }

    /// <summary>Listens for the transform's next move once the renderer sits still in a cell.</summary>
    internal void WatchTransform()
    {
        if (watched != Transform)
        {
            transformMoved = OnTransformMoved;
            Transform.Moved += transformMoved;
            watched = Transform;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnabled() => World.Rendering.Add(this);

    /// <inheritdoc/>
    protected override void OnDisabled() => World.Rendering.Remove(this);

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (watched is not null)
        {
            watched.Moved -= transformMoved;
            watched = null;
        }
    }

    private void OnTransformMoved()
    {
        if (IsSettled)
        {
            World.Rendering.Unsettle(this);
        }
    }
}
