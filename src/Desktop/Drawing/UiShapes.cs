using System.Numerics;
using Raylib_cs;

namespace RunwayRush.Desktop.Drawing;

/// <summary>
/// Draws the interface's rounded rectangles, their outlines and its ellipses as one quad each, the shape cut out by
/// its distance in the pixel shader with a one-pixel soft edge. Shapes drawn one after the other share one call.
/// </summary>
/// <remarks>
/// Each corner of a quad carries its shape: the texture coordinates hold the corner's offset from the centre in
/// pixels, whose size is the shape's half size with the outline and one pixel more, and the depth holds the corner
/// radius and the outline's width in sixteenths of a pixel above it (a negative depth marks an ellipse). The vertex
/// shader unpacks them and puts the depth back to zero.
/// </remarks>
internal sealed class UiShapes : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragLocal;
        out vec4 fragShape;
        out vec4 fragColor;
        void main()
        {
            float code = abs(vertexPosition.z);
            float outline = floor(code / 2048.0) / 16.0;
            float radius = vertexPosition.z < 0.0 ? -1.0 : code - floor(code / 2048.0) * 2048.0;
            fragLocal = vertexTexCoord;
            // Every corner lies one pixel and the outline's width beyond the shape's half size.
            fragShape = vec4(abs(vertexTexCoord) - outline - 1.0, radius, outline);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec2 fragLocal;
        in vec4 fragShape;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            float d;
            if (fragShape.z < 0.0)
            {
                // An ellipse: the distance in units of its radii, turned into pixels by its rate across the screen.
                float k = length(fragLocal / max(fragShape.xy, 0.0001));
                d = (k - 1.0) / max(length(vec2(dFdx(k), dFdy(k))), 0.0001);
            }
            else
            {
                vec2 q = abs(fragLocal) - fragShape.xy + fragShape.z;
                d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - fragShape.z;
            }
            // A fill covers what lies inside; an outline the band of its width round the outside.
            float a = clamp(0.5 - d + fragShape.w, 0.0, 1.0);
            if (fragShape.w > 0.0) a -= clamp(0.5 - d, 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * a);
        }
        """;

    private readonly Shader shader;
    private bool active;

    /// <summary>Loads the shape shader; the window must be open.</summary>
    public UiShapes()
    {
        shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
    }

    /// <summary>The corner radius a rounded rectangle of this size and roundness gets (roundness 1 is a pill).</summary>
    public static float CornerRadius(float width, float height, float roundness) =>
        MathF.Min(width, height) * Math.Clamp(roundness, 0f, 1f) / 2f;

    /// <summary>A filled rectangle with rounded corners.</summary>
    public void FillRounded(Rectangle box, float roundness, Color color) =>
        Quad(box, CornerRadius(box.Width, box.Height, roundness), 0f, color);

    /// <summary>An outline of the given width drawn round the outside of a rounded rectangle.</summary>
    public void OutlineRounded(Rectangle box, float roundness, float width, Color color) =>
        Quad(box, CornerRadius(box.Width, box.Height, roundness), width, color);

    /// <summary>A filled ellipse within the box.</summary>
    public void FillEllipse(Rectangle box, Color color) => Quad(box, -1f, 0f, color);

    /// <summary>Sends the shapes drawn so far, so that what is drawn next lies over them.</summary>
    public void End()
    {
        if (active)
        {
            Raylib.EndShaderMode();
            active = false;
        }
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    private void Quad(Rectangle box, float radius, float outline, Color color)
    {
        if (box.Width <= 0f || box.Height <= 0f)
        {
            return;
        }

        if (!active)
        {
            Raylib.BeginShaderMode(shader);
            active = true;
        }

        var half = new Vector2(box.Width / 2f, box.Height / 2f);
        var centre = new Vector2(box.X, box.Y) + half;
        // One pixel beyond the shape leaves room for its soft edge.
        var sixteenths = MathF.Round(outline * 16f);
        var reach = half + new Vector2((sixteenths / 16f) + 1f);
        var packed = radius < 0f ? -1f : (sixteenths * 2048f) + MathF.Min(radius, 2047f);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(centre, new Vector2(-reach.X, -reach.Y), packed);
        Corner(centre, new Vector2(-reach.X, reach.Y), packed);
        Corner(centre, new Vector2(reach.X, reach.Y), packed);
        Corner(centre, new Vector2(reach.X, -reach.Y), packed);
        Rlgl.End();
    }

    private static void Corner(Vector2 centre, Vector2 offset, float packed)
    {
        Rlgl.TexCoord2f(offset.X, offset.Y);
        Rlgl.Vertex3f(centre.X + offset.X, centre.Y + offset.Y, packed);
    }
}
