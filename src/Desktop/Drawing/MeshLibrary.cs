/*
 * Uploads each primitive kind twice, in full and in coarse detail, and hands the meshes out by
 * kind. The constructor does all the uploading, so the window must be open first; Get then only
 * looks an array up. The arrays own the meshes until Dispose unloads them.
 */
using Raylib_cs;
using RunwayRush.Engine.Rendering;

namespace RunwayRush.Desktop.Drawing;

/// <summary>The primitive meshes uploaded to the graphics card once, in Raylib's winding.</summary>
internal sealed unsafe class MeshLibrary : IDisposable
{
    private readonly Mesh[] meshes;
    private readonly Mesh[] coarse;

    public MeshLibrary()
    {
        var kinds = Enum.GetValues<PrimitiveMesh>();
        // The enum's numeric value is the index, so the kinds must number from 0 without gaps.
        meshes = new Mesh[kinds.Length];
        coarse = new Mesh[kinds.Length];
        foreach (var kind in kinds)
        {
            meshes[(int)kind] = Upload(PrimitiveMeshes.Get(kind));
            coarse[(int)kind] = Upload(PrimitiveMeshes.GetCoarse(kind));
        }
    }

    /// <summary>The mesh of a kind, coarse where <see cref="PrimitiveMeshes.IsCoarse"/> says so.</summary>
    public Mesh Get(PrimitiveMesh kind, bool isCoarse) => isCoarse ? coarse[(int)kind] : meshes[(int)kind];

    public void Dispose()
    {
        foreach (var mesh in meshes.Concat(coarse))
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        var uvs = mesh.TexCoordsAs<System.Numerics.Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < data.VertexCount; i++)
        {
            vertices[i] = data.Positions[i];
            normals[i] = data.Normals[i];
            uvs[i] = data.Uvs[i];
        }

        for (var t = 0; t < data.TriangleCount; t++)
        {
            // Only the corner order changes here: 0, 1, 2 becomes 0, 2, 1. Positions and normals
            // stay in our frame, because the model matrix does the mirroring.
            var (a, b, c) = RaylibFrame.Winding(data.Indices[3 * t], data.Indices[(3 * t) + 1], data.Indices[(3 * t) + 2]);
            // Indices are 16 bits wide, so none may exceed 65535.
            indices[3 * t] = (ushort)a;
            indices[(3 * t) + 1] = (ushort)b;
            indices[(3 * t) + 2] = (ushort)c;
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
