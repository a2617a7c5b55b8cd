using System.Numerics;
using Raylib_cs;

namespace RunwayRush.Desktop.Drawing;

/// <summary>
/// One buffer on the graphics card holding the model matrices of every instanced draw of a frame. It is filled once
/// a frame and grown only when a frame needs more room than any before it, so no draw makes or frees a buffer; each
/// draw points the shader's instance attribute at its own run of the buffer.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int MatrixBytes = 16 * sizeof(float);

    private uint buffer;
    private int capacity;

    /// <summary>Puts the frame's matrices on the card, each a local-to-world matrix in the shader's column order.</summary>
    public void Upload(ReadOnlySpan<Matrix4x4> matrices)
    {
        if (matrices.IsEmpty)
        {
            return;
        }

        fixed (Matrix4x4* first = matrices)
        {
            if (matrices.Length > capacity)
            {
                if (buffer != 0)
                {
                    Rlgl.UnloadVertexBuffer(buffer);
                }

                // Room to spare, so that a frame a little busier than the last does not make it again.
                capacity = Math.Max(matrices.Length * 2, 256);
                buffer = Rlgl.LoadVertexBuffer(null, capacity * MatrixBytes, true);
            }

            Rlgl.UpdateVertexBuffer(buffer, first, matrices.Length * MatrixBytes, 0);
        }
    }

    /// <summary>
    /// Draws a mesh once for each matrix of a run of the last upload, with a shader already in use whose mat4
    /// attribute starts at <paramref name="location"/>.
    /// </summary>
    public void Draw(Mesh mesh, int location, int start, int count)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        for (var column = 0; column < 4; column++)
        {
            var index = (uint)(location + column);
            Rlgl.EnableVertexAttribute(index);
            Rlgl.SetVertexAttribute(index, 4, GlFloat, false, MatrixBytes, (start * MatrixBytes) + (column * 4 * sizeof(float)));
            Rlgl.SetVertexAttributeDivisor(index, 1);
        }

        Rlgl.DisableVertexBuffer();
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);

        // The mesh's vertex array serves plain draws too, which read no instance attribute.
        for (var column = 0; column < 4; column++)
        {
            Rlgl.DisableVertexAttribute((uint)(location + column));
        }

        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        if (buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(buffer);
            buffer = 0;
            capacity = 0;
        }
    }
}
