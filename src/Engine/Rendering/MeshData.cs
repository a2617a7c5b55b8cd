using System.Numerics;

namespace RunwayRush.Engine.Rendering;

/// <summary>
/// Triangles of a mesh in our frame: positions, normals, texture coordinates and indices. The edges of each
/// triangle (a, b, c) give a cross product (b − a) × (c − a) that points out of the surface.
/// </summary>
public sealed class MeshData
{
    internal MeshData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        foreach (var p in positions)
        {
            BoundingRadius = MathF.Max(BoundingRadius, p.Length());
        }
    }

    /// <summary>Radius of the smallest sphere about the origin that holds every vertex.</summary>
    public float BoundingRadius { get; }

    /// <summary>Vertex positions.</summary>
    public IReadOnlyList<Vector3> Positions { get; }

    /// <summary>Unit normals, one per vertex.</summary>
    public IReadOnlyList<Vector3> Normals { get; }

    /// <summary>Texture coordinates, one per vertex.</summary>
    public IReadOnlyList<Vector2> Uvs { get; }

    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<int> Indices { get; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => Positions.Count;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Count / 3;
}
