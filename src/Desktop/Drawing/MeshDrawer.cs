using System.Numerics;
using Raylib_cs;
using RunwayRush.Engine.Rendering;

namespace RunwayRush.Desktop.Drawing;

/// <summary>
/// Draws mesh renderers with the lit shader, setting a material's values only when it changes: one renderer at a
/// time, or a batch of one mesh and one look in a single instanced call.
/// </summary>
internal sealed unsafe class MeshDrawer : IDisposable
{
    private readonly MeshLibrary meshes = new();
    private readonly Surfaces single = new(instanced: false);
    private readonly Surfaces instanced = new(instanced: true);
    private Matrix4x4[] transforms = new Matrix4x4[64];
    private Vector3 eye;

    /// <summary>Draw calls made since the frame's <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Sets the scene's light and fog for the frame.</summary>
    public void Begin(RenderingSystem rendering, DrawList list)
    {
        eye = list.Eye;
        single.Begin(rendering, eye);
        instanced.Begin(rendering, eye);
        DrawCalls = 0;
    }

    public void Draw(MeshRenderer renderer)
    {
        var world = renderer.Transform.LocalToWorld;
        Raylib.DrawMesh(meshes.Get(renderer.Mesh, PrimitiveMeshes.IsCoarse(renderer.Mesh, world, eye)), single.Use(renderer.Material), RaylibFrame.Model(world));
        DrawCalls++;
    }

    /// <summary>Draws renderers that share a mesh and a look.</summary>
    public void Draw(ReadOnlySpan<MeshRenderer> batch)
    {
        if (batch.Length < DrawList.SmallestInstancedBatch)
        {
            foreach (var renderer in batch)
            {
                Draw(renderer);
            }

            return;
        }

        if (transforms.Length < batch.Length)
        {
            transforms = new Matrix4x4[Math.Max(batch.Length, transforms.Length * 2)];
        }

        // The fine instances fill the scratch from its start and the coarse ones from the end of the batch's share.
        var kind = batch[0].Mesh;
        var fine = 0;
        var coarse = batch.Length;
        for (var i = 0; i < batch.Length; i++)
        {
            var world = batch[i].Transform.LocalToWorld;
            transforms[PrimitiveMeshes.IsCoarse(kind, world, eye) ? --coarse : fine++] = RaylibFrame.Model(world);
        }

        var material = instanced.Use(batch[0].Material);
        fixed (Matrix4x4* first = transforms)
        {
            if (fine > 0)
            {
                Raylib.DrawMeshInstanced(meshes.Get(kind, isCoarse: false), material, first, fine);
                DrawCalls++;
            }

            if (coarse < batch.Length)
            {
                Raylib.DrawMeshInstanced(meshes.Get(kind, isCoarse: true), material, first + coarse, batch.Length - coarse);
                DrawCalls++;
            }
        }
    }

    public void Dispose()
    {
        single.Dispose();
        instanced.Dispose();
        meshes.Dispose();
    }

    /// <summary>One surface for each pattern, of the plain or the instanced kind.</summary>
    private sealed class Surfaces(bool instanced) : IDisposable
    {
        private readonly Surface[] byPattern = [.. Enum.GetValues<TexturePattern>().Select(pattern => new Surface(new LitShader(pattern, instanced)))];

        public void Begin(RenderingSystem rendering, Vector3 eye)
        {
            foreach (var surface in byPattern)
            {
                surface.Begin(rendering, eye);
            }
        }

        /// <summary>The Raylib material to draw a material with, its values set.</summary>
        public Raylib_cs.Material Use(Engine.Rendering.Material material)
        {
            var surface = byPattern[(int)material.Pattern];
            surface.Use(material);
            return surface.Material;
        }

        public void Dispose()
        {
            foreach (var surface in byPattern)
            {
                surface.Dispose();
            }
        }
    }

    /// <summary>A shader with the Raylib material it is drawn through and the material whose values it holds.</summary>
    private sealed class Surface(LitShader shader) : IDisposable
    {
        private Raylib_cs.Material material = WithShader(shader);
        private Engine.Rendering.Material? last;

        public Raylib_cs.Material Material => material;

        public void Begin(RenderingSystem rendering, Vector3 eye)
        {
            shader.SetScene(rendering, eye);
            // Materials may have changed since the last frame; within a frame nothing changes while drawing.
            last = null;
        }

        public void Use(Engine.Rendering.Material surface)
        {
            if (!ReferenceEquals(surface, last))
            {
                shader.SetMaterial(surface);
                material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibFrame.Color(surface.Color);
                last = surface;
            }
        }

        public void Dispose()
        {
            material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault() };
            shader.Dispose();
        }

        private static Raylib_cs.Material WithShader(LitShader lit)
        {
            var made = Raylib.LoadMaterialDefault();
            made.Shader = lit.Shader;
            return made;
        }
    }
}
