using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Rendering;

/// <summary>Draws a primitive mesh with a material at its object's transform while enabled on an active object.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The shape drawn.</summary>
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;

    /// <summary>The surface; shared with every renderer that holds the same material.</summary>
    public Material Material { get; set; } = new();

    /// <summary>True while the renderer is drawn.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    /// <inheritdoc/>
    protected override void OnEnabled() => World.Rendering.Add(this);

    /// <inheritdoc/>
    protected override void OnDisabled() => World.Rendering.Remove(this);
}
