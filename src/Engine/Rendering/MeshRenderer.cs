using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Rendering;

/// <summary>Draws a primitive mesh with a material at its object's transform while enabled on an active object.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The shape drawn.</summary>
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;

    /// <summary>The surface; shared with every renderer that holds the same material.</summary>
    public Material Material { get; set; } = new();

    /// <summary>A sphere in the world that holds the drawn mesh: its centre and radius.</summary>
    public (Vector3 Center, float Radius) GetBoundingSphere()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return (Transform.Position, PrimitiveMeshes.Get(Mesh).BoundingRadius * largest);
    }

    /// <summary>True while the renderer is drawn.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    /// <inheritdoc/>
    protected override void OnEnabled() => World.Rendering.Add(this);

    /// <inheritdoc/>
    protected override void OnDisabled() => World.Rendering.Remove(this);
}
