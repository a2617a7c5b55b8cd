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
    private readonly InstanceBuffer instances = new();
    private readonly MergedMeshes merged = new();
    private Matrix4x4[] transforms = new Matrix4x4[64];
    private InstancedRun[] runs = new InstancedRun[16];
    private Vector3 eye;

    /// <summary>Draw calls made since the frame's <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Sets the scene's light and fog for the frame and puts the instanced batches' matrices on the card.</summary>
    public void Begin(RenderingSystem rendering, DrawList list)
    {
        eye = list.Eye;
        single.Begin(rendering, eye);
        instanced.Begin(rendering, eye);
        DrawCalls = 0;
        merged.BeginFrame();
        PlaceInstances(list);
    }

    public void Draw(MeshRenderer renderer)
    {
        var world = renderer.Transform.LocalToWorld;
        Raylib.DrawMesh(meshes.Get(renderer.Mesh, PrimitiveMeshes.IsCoarse(renderer.Mesh, world, eye)), single.Use(renderer.Material).Material, RaylibFrame.Model(world));
        DrawCalls++;
    }

    /// <summary>Draws a group of still renderers merged into world space, in one call for each of its meshes.</summary>
    public void Draw(StillMeshGroup group)
    {
        var material = single.Use(group.Material).Material;
        foreach (var mesh in merged.Get(group))
        {
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            DrawCalls++;
        }
    }

    /// <summary>
    /// Draws a batch of the list's opaque renderers, which share a mesh and a look: a big one as instances of the
    /// matrices <see cref="Begin"/> put on the card, a small one renderer by renderer.
    /// </summary>
    public void DrawBatch(DrawList list, int index)
    {
        var batch = list.OpaqueBatches[index];
        var renderers = list.Opaque.Slice(batch.Start, batch.Count);
        if (batch.Count < DrawList.SmallestInstancedBatch)
        {
            foreach (var renderer in renderers)
            {
                Draw(renderer);
            }

            return;
        }

        var run = runs[index];
        var kind = renderers[0].Mesh;
        var material = renderers[0].Material;
        if (run.FineCount > 0)
        {
            DrawInstanced(meshes.Get(kind, isCoarse: false), material, run.Start, run.FineCount);
        }

        if (run.CoarseCount > 0)
        {
            DrawInstanced(meshes.Get(kind, isCoarse: true), material, run.Start + run.FineCount, run.CoarseCount);
        }
    }

    private void DrawInstanced(Mesh mesh, Engine.Rendering.Material material, int start, int count)
    {
        var shader = instanced.Use(material).Lit;
        Rlgl.EnableShader(shader.Shader.Id);
        shader.SetViewProjection(Raymath.MatrixMultiply(Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview()), Rlgl.GetMatrixProjection()));
        instances.Draw(mesh, shader.InstanceLocation, start, count);
        Rlgl.DisableShader();
        DrawCalls++;
    }

    /// <summary>
    /// Writes the model matrices of every batch drawn instanced into one array, a batch's fine instances before its
    /// coarse ones, and puts them on the card in one upload.
    /// </summary>
    private void PlaceInstances(DrawList list)
    {
        var batches = list.OpaqueBatches;
        var opaque = list.Opaque;
        if (runs.Length < batches.Length)
        {
            runs = new InstancedRun[Math.Max(batches.Length, runs.Length * 2)];
        }

        if (transforms.Length < opaque.Length)
        {
            transforms = new Matrix4x4[Math.Max(opaque.Length, transforms.Length * 2)];
        }

        var used = 0;
        for (var i = 0; i < batches.Length; i++)
        {
            var batch = batches[i];
            if (batch.Count < DrawList.SmallestInstancedBatch)
            {
                runs[i] = default;
                continue;
            }

            // The fine instances fill the batch's share from its start and the coarse ones from its end.
            var kind = opaque[batch.Start].Mesh;
            var fine = used;
            var coarse = used + batch.Count;
            foreach (var renderer in opaque.Slice(batch.Start, batch.Count))
            {
                var world = renderer.Transform.LocalToWorld;
                transforms[PrimitiveMeshes.IsCoarse(kind, world, eye) ? --coarse : fine++] = RaylibFrame.Instance(world);
            }

            runs[i] = new InstancedRun(used, fine - used, batch.Count - (fine - used));
            used += batch.Count;
        }

        instances.Upload(transforms.AsSpan(0, used));
    }

    public void Dispose()
    {
        single.Dispose();
        instanced.Dispose();
        instances.Dispose();
        merged.Dispose();
        meshes.Dispose();
    }

    /// <summary>Where a batch's instances sit in the frame's instance buffer: the fine ones, then the coarse ones.</summary>
    private readonly record struct InstancedRun(int Start, int FineCount, int CoarseCount);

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

        /// <summary>The surface to draw a material with, its values set.</summary>
        public Surface Use(Engine.Rendering.Material material)
        {
            var surface = byPattern[(int)material.Pattern];
            surface.Use(material);
            return surface;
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

        public LitShader Lit => shader;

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
                var color = RaylibFrame.Color(surface.Color);
                material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                // A plain draw hands the colour to the shader itself; an instanced one goes past the material.
                shader.SetDiffuse(color);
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
