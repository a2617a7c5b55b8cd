using System.Numerics;
using Raylib_cs;
using RunwayRush.Engine.Rendering;

namespace RunwayRush.Desktop.Drawing;

/// <summary>
/// The meshes of the still groups on the graphics card: each group's renderers baked into world space, in Raylib's
/// frame and winding, in as few meshes as the 16-bit indices allow. A group's meshes are made again only when the
/// group changed, and freed once the group has not been drawn for a while (its level is gone).
/// </summary>
internal sealed unsafe class MergedMeshes : IDisposable
{
    private const int MostVertices = ushort.MaxValue + 1;

    /// <summary>Frames a group may go undrawn before its meshes are freed; also how often that is looked at.</summary>
    private const int UnusedFrames = 120;

    private readonly Dictionary<StillMeshGroup, Baked> baked = new(ReferenceEqualityComparer.Instance);
    private readonly List<StillMeshGroup> stale = [];
    private readonly Stack<Baked> spare = [];
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<ushort> indices = [];
    private long frame;

    /// <summary>Counts a frame, and frees the meshes of groups left undrawn for long.</summary>
    public void BeginFrame()
    {
        if (++frame % UnusedFrames != 0)
        {
            return;
        }

        stale.Clear();
        foreach (var (group, entry) in baked)
        {
            if (frame - entry.LastDrawn > UnusedFrames)
            {
                stale.Add(group);
            }
        }

        foreach (var group in stale)
        {
            var entry = baked[group];
            Unload(entry);
            baked.Remove(group);
            spare.Push(entry);
        }
    }

    /// <summary>The meshes a group is drawn with, made first if the group changed since they were.</summary>
    public List<Mesh> Get(StillMeshGroup group)
    {
        if (!baked.TryGetValue(group, out var entry))
        {
            entry = spare.TryPop(out var reused) ? reused : new Baked();
            entry.Version = -1;
            baked.Add(group, entry);
        }

        if (entry.Version != group.Version || entry.Meshes.Count == 0 && group.Count > 0)
        {
            Unload(entry);
            Bake(group, entry.Meshes);
            entry.Version = group.Version;
        }

        entry.LastDrawn = frame;
        return entry.Meshes;
    }

    public void Dispose()
    {
        foreach (var entry in baked.Values)
        {
            Unload(entry);
        }

        baked.Clear();
    }

    private static void Unload(Baked entry)
    {
        foreach (var mesh in entry.Meshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        entry.Meshes.Clear();
    }

    private void Bake(StillMeshGroup group, List<Mesh> into)
    {
        Clear();
        for (var i = 0; i < group.Count; i++)
        {
            var renderer = group[i];
            var data = PrimitiveMeshes.Get(renderer.Mesh);
            var world = renderer.Transform.LocalToWorld;
            // A flattened renderer shows nothing; its normals have no inverse to turn by.
            if (!Matrix4x4.Invert(world, out var inverse))
            {
                continue;
            }

            if (positions.Count + data.VertexCount > MostVertices)
            {
                into.Add(Upload());
                Clear();
            }

            var normalTurn = Matrix4x4.Transpose(inverse);
            var first = positions.Count;
            for (var v = 0; v < data.VertexCount; v++)
            {
                positions.Add(RaylibFrame.Point(Vector3.Transform(data.Positions[v], world)));
                normals.Add(RaylibFrame.Direction(Vector3.Normalize(Vector3.TransformNormal(data.Normals[v], normalTurn))));
                uvs.Add(data.Uvs[v]);
            }

            // The corners land where the model matrix would put them, so the faces turn to the screen as they did.
            for (var t = 0; t < data.TriangleCount; t++)
            {
                var (a, b, c) = RaylibFrame.Winding(data.Indices[3 * t], data.Indices[(3 * t) + 1], data.Indices[(3 * t) + 2]);
                indices.Add((ushort)(first + a));
                indices.Add((ushort)(first + b));
                indices.Add((ushort)(first + c));
            }
        }

        if (positions.Count > 0)
        {
            into.Add(Upload());
        }
    }

    private void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        indices.Clear();
    }

    private Mesh Upload()
    {
        var mesh = new Mesh(positions.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var turned = mesh.NormalsAs<Vector3>();
        var coordinates = mesh.TexCoordsAs<Vector2>();
        var corners = mesh.IndicesAs<ushort>();
        for (var i = 0; i < positions.Count; i++)
        {
            vertices[i] = positions[i];
            turned[i] = normals[i];
            coordinates[i] = uvs[i];
        }

        for (var i = 0; i < indices.Count; i++)
        {
            corners[i] = indices[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private sealed class Baked
    {
        public List<Mesh> Meshes { get; } = [];

        public int Version { get; set; } = -1;

        public long LastDrawn { get; set; }
    }
}
