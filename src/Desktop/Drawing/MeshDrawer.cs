using Raylib_cs;
using RunwayRush.Engine.Rendering;

namespace RunwayRush.Desktop.Drawing;

/// <summary>Draws mesh renderers with the lit shader, setting a material's values only when it changes.</summary>
internal sealed unsafe class MeshDrawer : IDisposable
{
    private readonly MeshLibrary meshes = new();
    private readonly LitShader shader = new();
    private Raylib_cs.Material material;
    private Engine.Rendering.Material? lastSurface;

    public MeshDrawer()
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>Sets the scene's light and fog for the frame.</summary>
    public void Begin(RenderingSystem rendering, DrawList list)
    {
        shader.SetScene(rendering, list.Eye);
        // Materials may have changed since the last frame; within a frame nothing changes while drawing.
        lastSurface = null;
    }

    public void Draw(MeshRenderer renderer)
    {
        var surface = renderer.Material;
        if (!ReferenceEquals(surface, lastSurface))
        {
            shader.SetMaterial(surface);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibFrame.Color(surface.Color);
            lastSurface = surface;
        }

        Raylib.DrawMesh(meshes[renderer.Mesh], material, RaylibFrame.Model(renderer.Transform.LocalToWorld));
    }

    public void Dispose()
    {
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault() };
        meshes.Dispose();
        shader.Dispose();
    }
}
