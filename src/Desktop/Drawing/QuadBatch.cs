using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace RunwayRush.Desktop.Drawing;

/// <summary>One corner of a flat quad: its place, its texture coordinates and its colour, as the shaders read them.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct QuadVertex(Vector3 position, Vector2 texCoord, Color color)
{
    public Vector3 Position = position;
    public Vector2 TexCoord = texCoord;
    public Color Color = color;
}

/// <summary>
/// Quads gathered into one array kept from frame to frame, sent to the graphics card in one upload and drawn with
/// one call for each stretch of quads that share a shader, a texture and the shader's values. Quads are drawn in the
/// order they were added, so later ones lie over earlier ones.
/// </summary>
/// <remarks>
/// A quad's corners go top left, bottom left, bottom right, top right, as the window library's own quads do.
/// Once the arrays have grown to the busiest frame, gathering and drawing allocate nothing.
/// </remarks>
internal sealed unsafe class QuadBatch : IDisposable
{
    /// <summary>The most quads one upload holds: their corners must be reachable by 16-bit indices.</summary>
    public const int MaxQuads = 16384;

    // The window library binds the default attribute names to these places in every shader it loads.
    private const uint PositionAt = 0;
    private const uint TexCoordAt = 1;
    private const uint ColorAt = 3;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly List<Run> runs = [];
    private QuadVertex[] vertices = new QuadVertex[256 * 4];
    private int quads;
    private uint vertexArray;
    private uint vertexBuffer;
    private uint indexBuffer;
    private int bufferQuads;

    /// <summary>Number of quads gathered and not yet drawn.</summary>
    public int Count => quads;

    /// <summary>How many times the batch has been drawn and started afresh.</summary>
    public int Flushes { get; private set; }

    /// <summary>The corners of the quads gathered from the given one on.</summary>
    public ReadOnlySpan<QuadVertex> Corners(int firstQuad) => vertices.AsSpan(firstQuad * 4, (quads - firstQuad) * 4);

    /// <summary>
    /// Makes the quads added next use this shader and texture, with the shader's outline values where it has them
    /// (a place of -1 leaves a value unset).
    /// </summary>
    public void Use(Shader shader, uint texture, int rimColorAt = -1, Vector4 rimColor = default, int rimEdgeAt = -1, float rimEdge = 0f)
    {
        var run = new Run(shader.Id, shader.Locs, texture, rimColorAt, rimColor, rimEdgeAt, rimEdge, quads);
        if (runs.Count > 0 && runs[^1].SameLook(run))
        {
            return;
        }

        if (runs.Count > 0 && runs[^1].First == quads)
        {
            // The last run has no quads yet: the new look replaces it.
            runs[^1] = run;
            return;
        }

        runs.Add(run);
    }

    /// <summary>Room for one more quad's four corners, to fill in; the quad uses the look last given.</summary>
    public Span<QuadVertex> Quad()
    {
        if (quads == MaxQuads)
        {
            var look = runs[^1];
            Flush();
            look.First = 0;
            runs.Add(look);
        }

        if ((quads + 1) * 4 > vertices.Length)
        {
            Array.Resize(ref vertices, Math.Min(vertices.Length * 2, MaxQuads * 4));
        }

        var corners = vertices.AsSpan(quads * 4, 4);
        quads++;
        return corners;
    }

    /// <summary>Adds quads already laid out, four corners each, with the look last given.</summary>
    public void Append(ReadOnlySpan<QuadVertex> corners)
    {
        for (var i = 0; i < corners.Length; i += 4)
        {
            corners.Slice(i, 4).CopyTo(Quad());
        }
    }

    /// <summary>
    /// Draws what the window library has gathered itself, then the quads gathered here, in the current camera's
    /// view, and starts afresh.
    /// </summary>
    public void Flush()
    {
        if (quads == 0)
        {
            runs.Clear();
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Upload();
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        var white = Vector4.One;
        var slot = 0;
        Rlgl.EnableVertexArray(vertexArray);
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var end = i + 1 < runs.Count ? runs[i + 1].First : quads;
            if (end <= run.First)
            {
                continue;
            }

            Rlgl.EnableShader(run.Shader);
            Rlgl.SetUniformMatrix(run.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
            SetUniform(run.Locs[(int)ShaderLocationIndex.ColorDiffuse], &white, ShaderUniformDataType.Vec4);
            SetUniform(run.Locs[(int)ShaderLocationIndex.MapAlbedo], &slot, ShaderUniformDataType.Int);
            var rimColor = run.RimColor;
            var rimEdge = run.RimEdge;
            SetUniform(run.RimColorAt, &rimColor, ShaderUniformDataType.Vec4);
            SetUniform(run.RimEdgeAt, &rimEdge, ShaderUniformDataType.Float);
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(run.Texture);
            Rlgl.DrawVertexArrayElements(run.First * 6, (end - run.First) * 6, null);
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        quads = 0;
        runs.Clear();
        Flushes++;
    }

    public void Dispose()
    {
        if (vertexArray != 0)
        {
            Rlgl.UnloadVertexArray(vertexArray);
            Rlgl.UnloadVertexBuffer(vertexBuffer);
            Rlgl.UnloadVertexBuffer(indexBuffer);
        }
    }

    private static void SetUniform(int at, void* value, ShaderUniformDataType type)
    {
        if (at >= 0)
        {
            Rlgl.SetUniform(at, value, (int)type, 1);
        }
    }

    // Sends the gathered corners, growing the card's buffer to the largest frame seen; the indices never change.
    private void Upload()
    {
        if (vertexArray == 0)
        {
            var indices = new ushort[MaxQuads * 6];
            for (var q = 0; q < MaxQuads; q++)
            {
                var corner = (ushort)(q * 4);
                indices.AsSpan(q * 6, 6).SetAll(corner, (ushort)(corner + 1), (ushort)(corner + 2), (ushort)(corner + 3));
            }

            vertexArray = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vertexArray);
            fixed (ushort* data = indices)
            {
                indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
            }

            Rlgl.DisableVertexArray();
        }

        var bytes = quads * 4 * sizeof(QuadVertex);
        fixed (QuadVertex* data = vertices)
        {
            if (quads > bufferQuads)
            {
                if (vertexBuffer != 0)
                {
                    Rlgl.UnloadVertexBuffer(vertexBuffer);
                }

                bufferQuads = vertices.Length / 4;
                Rlgl.EnableVertexArray(vertexArray);
                vertexBuffer = Rlgl.LoadVertexBuffer(data, bufferQuads * 4 * sizeof(QuadVertex), true);
                var stride = sizeof(QuadVertex);
                Rlgl.SetVertexAttribute(PositionAt, 3, GlFloat, false, stride, 0);
                Rlgl.EnableVertexAttribute(PositionAt);
                Rlgl.SetVertexAttribute(TexCoordAt, 2, GlFloat, false, stride, 12);
                Rlgl.EnableVertexAttribute(TexCoordAt);
                Rlgl.SetVertexAttribute(ColorAt, 4, GlUnsignedByte, true, stride, 20);
                Rlgl.EnableVertexAttribute(ColorAt);
                Rlgl.DisableVertexArray();
                return;
            }

            Rlgl.UpdateVertexBuffer(vertexBuffer, data, bytes, 0);
        }
    }

    // A stretch of quads drawn in one call, from First to the next run's first.
    private struct Run(uint shader, int* locs, uint texture, int rimColorAt, Vector4 rimColor, int rimEdgeAt, float rimEdge, int first)
    {
        public readonly uint Shader = shader;
        public readonly int* Locs = locs;
        public readonly uint Texture = texture;
        public readonly int RimColorAt = rimColorAt;
        public readonly Vector4 RimColor = rimColor;
        public readonly int RimEdgeAt = rimEdgeAt;
        public readonly float RimEdge = rimEdge;
        public int First = first;

        public readonly bool SameLook(in Run other) =>
            Shader == other.Shader && Texture == other.Texture && RimColorAt == other.RimColorAt && RimEdgeAt == other.RimEdgeAt
            && (RimColorAt < 0 || RimColor == other.RimColor) && (RimEdgeAt < 0 || RimEdge == other.RimEdge);
    }
}

file static class IndexSpans
{
    // A quad's two triangles from its four corners: 0 1 2 and 0 2 3.
    public static void SetAll(this Span<ushort> six, ushort a, ushort b, ushort c, ushort d)
    {
        six[0] = a;
        six[1] = b;
        six[2] = c;
        six[3] = a;
        six[4] = c;
        six[5] = d;
    }
}
