using System.Numerics;

namespace RunwayRush.Engine.Rendering;

/// <summary>Builds the triangles of each <see cref="PrimitiveMesh"/>; the results are made once and shared.</summary>
public static class PrimitiveMeshes
{
    // Round enough at the sizes things show on a phone-shaped window; on a software renderer every
    // triangle counts (24 by 12 cost a plain test scene a fifth of its frame time).
    private const int Segments = 16;
    private const int Rings = 10;

    // A sparkle or a strand of hair is a few pixels across, where a third of the triangles looks the same.
    private const int CoarseSegments = 8;
    private const int CoarseRings = 6;

    /// <summary>
    /// Round primitives (sphere, cylinder, capsule) at most this wide in the world are drawn with
    /// <see cref="GetCoarse"/>.
    /// </summary>
    public const float CoarseWidth = 0.15f;

    /// <summary>
    /// Round primitives farther from the eye than this many times their width are drawn with <see cref="GetCoarse"/>
    /// too: in the game's portrait view they are then some 20 pixels across, where the coarse curve strays from the
    /// fine one by under a pixel.
    /// </summary>
    public const float CoarseDistancePerWidth = 40f;

    private static readonly Lazy<MeshData>[] Cache = Build(Segments, Rings);
    private static readonly Lazy<MeshData>[] CoarseCache = Build(CoarseSegments, CoarseRings);

    /// <summary>The triangles of a primitive.</summary>
    public static MeshData Get(PrimitiveMesh mesh) => Cache[(int)mesh].Value;

    /// <summary>The triangles of a primitive with fewer of them round its curves, for things a few pixels across.</summary>
    public static MeshData GetCoarse(PrimitiveMesh mesh) => CoarseCache[(int)mesh].Value;

    /// <summary>Whether a primitive placed by a local-to-world matrix is small enough to draw coarse.</summary>
    public static bool IsCoarse(PrimitiveMesh mesh, in Matrix4x4 localToWorld)
    {
        var width = RoundWidth(mesh, localToWorld);
        return width > 0f && width <= CoarseWidth;
    }

    /// <summary>Whether a primitive placed by a local-to-world matrix is small enough, or far enough from the eye, to draw coarse.</summary>
    public static bool IsCoarse(PrimitiveMesh mesh, in Matrix4x4 localToWorld, Vector3 eye)
    {
        var width = RoundWidth(mesh, localToWorld);
        var far = width * CoarseDistancePerWidth;
        return width > 0f && (width <= CoarseWidth || Vector3.DistanceSquared(localToWorld.Translation, eye) > far * far);
    }

    /// <summary>How wide a round primitive stands in the world; 0 for one that is not round.</summary>
    private static float RoundWidth(PrimitiveMesh mesh, in Matrix4x4 localToWorld)
    {
        var across = mesh switch
        {
            PrimitiveMesh.Sphere or PrimitiveMesh.Cylinder => 1f,
            PrimitiveMesh.Capsule => 0.5f,
            _ => 0f,
        };
        if (across == 0f)
        {
            return 0f;
        }

        // The lathe's round axes are its x and z; a sphere is as wide as its largest axis.
        var x = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).LengthSquared();
        var y = mesh == PrimitiveMesh.Sphere ? new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).LengthSquared() : 0f;
        var z = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).LengthSquared();
        return across * MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private static Lazy<MeshData>[] Build(int segments, int rings) =>
    [
        new(BuildCube),
        new(() => BuildLathe(SphereProfile(rings), caps: false, segments)),
        new(() => BuildLathe([(0.5f, -0.5f, 1f, 0f), (0.5f, 0.5f, 1f, 0f)], caps: true, segments)),
        new(() => BuildLathe(CapsuleProfile(rings), caps: false, segments)),
        new(BuildPlane),
    ];

    private static MeshData BuildCube()
    {
        var builder = new Builder();
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, new Vector3(0f, 1f, 0f), -new Vector3(0f, 1f, 0f), Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // Two axes across the face, so that u runs left to right and v bottom to top seen from outside.
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : new Vector3(0f, 1f, 0f);
            var right = Vector3.Cross(up, n);
            var c = n * 0.5f;
            var a = builder.Vertex(c - (right * 0.5f) - (up * 0.5f), n, new Vector2(0, 0));
            var b = builder.Vertex(c + (right * 0.5f) - (up * 0.5f), n, new Vector2(1, 0));
            var d = builder.Vertex(c + (right * 0.5f) + (up * 0.5f), n, new Vector2(1, 1));
            var e = builder.Vertex(c - (right * 0.5f) + (up * 0.5f), n, new Vector2(0, 1));
            builder.Quad(a, b, d, e);
        }

        return builder.Build();
    }

    private static MeshData BuildPlane()
    {
        var builder = new Builder();
        var n = new Vector3(0f, 1f, 0f);
        var a = builder.Vertex(new Vector3(-0.5f, 0, -0.5f), n, new Vector2(0, 0));
        var b = builder.Vertex(new Vector3(0.5f, 0, -0.5f), n, new Vector2(1, 0));
        var c = builder.Vertex(new Vector3(0.5f, 0, 0.5f), n, new Vector2(1, 1));
        var d = builder.Vertex(new Vector3(-0.5f, 0, 0.5f), n, new Vector2(0, 1));
        builder.Quad(a, b, c, d);
        return builder.Build();
    }

    private static List<(float Radius, float Y, float NormalRadius, float NormalY)> SphereProfile(int rings)
    {
        var profile = new List<(float, float, float, float)>();
        for (var i = 0; i <= rings; i++)
        {
            var theta = -MathF.PI / 2 + (MathF.PI * i / rings);
            profile.Add((0.5f * MathF.Cos(theta), 0.5f * MathF.Sin(theta), MathF.Cos(theta), MathF.Sin(theta)));
        }

        return profile;
    }

    private static List<(float Radius, float Y, float NormalRadius, float NormalY)> CapsuleProfile(int rings)
    {
        const float radius = 0.25f;
        var profile = new List<(float, float, float, float)>();
        var half = rings / 2;
        for (var i = 0; i <= half; i++)
        {
            var theta = -MathF.PI / 2 + (MathF.PI / 2 * i / half);
            profile.Add((radius * MathF.Cos(theta), -radius + (radius * MathF.Sin(theta)), MathF.Cos(theta), MathF.Sin(theta)));
        }

        for (var i = 0; i <= half; i++)
        {
            var theta = MathF.PI / 2 * i / half;
            profile.Add((radius * MathF.Cos(theta), radius + (radius * MathF.Sin(theta)), MathF.Cos(theta), MathF.Sin(theta)));
        }

        return profile;
    }

    private static MeshData BuildLathe(List<(float Radius, float Y, float NormalRadius, float NormalY)> profile, bool caps, int segments)
    {
        var builder = new Builder();
        var minY = profile[0].Y;
        var maxY = profile[^1].Y;
        var rows = new int[profile.Count, segments + 1];
        for (var i = 0; i < profile.Count; i++)
        {
            var (r, y, nr, ny) = profile[i];
            for (var j = 0; j <= segments; j++)
            {
                var phi = MathF.Tau * j / segments;
                var (s, c) = MathF.SinCos(phi);
                var normal = Vector3.Normalize(new Vector3(nr * s, ny, nr * c));
                rows[i, j] = builder.Vertex(new Vector3(r * s, y, r * c), normal, new Vector2((float)j / segments, (y - minY) / (maxY - minY)));
            }
        }

        for (var i = 0; i < profile.Count - 1; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                builder.Quad(rows[i, j], rows[i, j + 1], rows[i + 1, j + 1], rows[i + 1, j]);
            }
        }

        if (caps)
        {
            AddCap(builder, profile[0].Radius, minY, -new Vector3(0f, 1f, 0f), segments);
            AddCap(builder, profile[^1].Radius, maxY, new Vector3(0f, 1f, 0f), segments);
        }

        return builder.Build();
    }

    private static void AddCap(Builder builder, float radius, float y, Vector3 normal, int segments)
    {
        var centre = builder.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var rim = new int[segments + 1];
        for (var j = 0; j <= segments; j++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * j / segments);
            rim[j] = builder.Vertex(new Vector3(radius * s, y, radius * c), normal, new Vector2(0.5f + (0.5f * s), 0.5f + (0.5f * c)));
        }

        for (var j = 0; j < segments; j++)
        {
            builder.Triangle(centre, rim[j], rim[j + 1]);
        }
    }

    private sealed class Builder
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> uvs = [];
        private readonly List<int> indices = [];

        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            positions.Add(position);
            normals.Add(normal);
            uvs.Add(uv);
            return positions.Count - 1;
        }

        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        // Orders the corners so the face points the way its normals do; degenerate triangles at the poles are dropped.
        public void Triangle(int a, int b, int c)
        {
            var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (cross.LengthSquared() < 1e-12f)
            {
                return;
            }

            var outward = normals[a] + normals[b] + normals[c];
            if (Vector3.Dot(cross, outward) < 0)
            {
                (b, c) = (c, b);
            }

            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }

        public MeshData Build() => new([.. positions], [.. normals], [.. uvs], [.. indices]);
    }
}
