using System.Numerics;
using Raylib_cs;
using RunwayRush.Engine.Rendering;

namespace RunwayRush.Desktop.Drawing;

/// <summary>Draws the 3D scene from a camera: opaque meshes, then transparent ones far to near, then world texts.</summary>
internal sealed unsafe class SceneDrawer : IDisposable
{
    private readonly MeshLibrary meshes = new();
    private readonly LitShader shader = new();
    private readonly WorldTextDrawer texts;
    private readonly List<(float Distance, MeshRenderer Renderer)> transparent = [];
    private Raylib_cs.Material material;
    private Engine.Rendering.Material? lastSurface;

    public SceneDrawer(FontLibrary fonts)
    {
        texts = new WorldTextDrawer(fonts);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public void Draw(RenderingSystem rendering, Engine.Rendering.Camera camera)
    {
        var eye = camera.Transform.Position;
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(RaylibFrame.Camera(camera));
        shader.SetScene(rendering, eye);

        transparent.Clear();
        // Materials may have changed since the last frame; within a frame nothing changes while drawing.
        lastSurface = null;
        foreach (var renderer in rendering.Renderers)
        {
            var (center, radius) = renderer.GetBoundingSphere();
            if (!camera.CanSee(center, radius))
            {
                continue;
            }

            if (renderer.Material.IsTransparent)
            {
                transparent.Add((Vector3.DistanceSquared(renderer.Transform.Position, eye), renderer));
                continue;
            }

            DrawMesh(renderer);
        }

        if (transparent.Count > 0)
        {
            transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
            Rlgl.DisableDepthMask();
            foreach (var (_, renderer) in transparent)
            {
                DrawMesh(renderer);
            }

            Rlgl.EnableDepthMask();
        }

        texts.Draw(rendering.Texts);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault() };
        meshes.Dispose();
        shader.Dispose();
    }

    private void DrawMesh(MeshRenderer renderer)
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
}
