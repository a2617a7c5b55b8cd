using System.Numerics;
using Raylib_cs;
using RunwayRush.Engine.Rendering;

namespace RunwayRush.Desktop.Drawing;

/// <summary>
/// The one place where our frame meets Raylib's. Ours is left-handed (x right, y up, z forward);
/// Raylib's is right-handed, so mirroring z maps ours onto it. Every position, direction and matrix handed
/// to Raylib goes through here.
/// </summary>
internal static class RaylibFrame
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A point of ours in Raylib's frame.</summary>
    public static Vector3 Point(Vector3 point) => new(point.X, point.Y, -point.Z);

    /// <summary>A direction of ours in Raylib's frame.</summary>
    public static Vector3 Direction(Vector3 direction) => new(direction.X, direction.Y, -direction.Z);

    /// <summary>
    /// A local-to-world matrix of ours as Raylib's model matrix for meshes whose vertices are in our frame.
    /// System.Numerics multiplies row vectors and Raylib column vectors, hence the transpose.
    /// </summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * Mirror);

    /// <summary>
    /// The same model matrix laid out as a shader reads a mat4 instance attribute, column after column: the
    /// row-vector matrix's rows are those columns, so it goes as it is.
    /// </summary>
    public static Matrix4x4 Instance(Matrix4x4 localToWorld) => localToWorld * Mirror;

    /// <summary>
    /// Mirroring turns a triangle's winding around: the corners of each triangle are swapped so that
    /// outward faces stay front faces for Raylib's culling.
    /// </summary>
    public static (int A, int B, int C) Winding(int a, int b, int c) => (a, c, b);

    /// <summary>The camera's view in Raylib's terms.</summary>
    public static Camera3D Camera(Camera camera)
    {
        var transform = camera.Transform;
        var position = transform.Position;
        return new Camera3D
        {
            Position = Point(position),
            Target = Point(position + transform.Forward),
            Up = Direction(transform.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    /// <summary>An RGBA colour in [0, 1] as Raylib's bytes.</summary>
    public static Color Color(Vector4 color)
    {
        var c = Vector4.Clamp(color, Vector4.Zero, Vector4.One) * 255f;
        return new Color((byte)MathF.Round(c.X), (byte)MathF.Round(c.Y), (byte)MathF.Round(c.Z), (byte)MathF.Round(c.W));
    }
}
