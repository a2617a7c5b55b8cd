using System.Numerics;
using Raylib_cs;
using RunwayRush.Engine.Rendering;

namespace RunwayRush.Desktop.Drawing;

/// <summary>
/// Draws the interface's rounded rectangles, ellipses and triangles, filled or as outlines, as one quad each, the
/// shape cut out by its distance in the pixel shader with a one-pixel soft edge. A quad may be turned and may fade
/// from a top colour to a bottom one. The quads go into the interface's batch, so shapes drawn one after the other
/// share one call.
/// </summary>
/// <remarks>
/// Each corner of a quad carries its shape: the texture coordinates hold the corner's offset from the centre in
/// pixels in the shape's own unturned frame, whose size is the shape's half size with the outline and one pixel
/// more, and the depth holds the corner radius and the outline's width in sixteenths of a pixel above it (a
/// negative depth marks an ellipse, with 1 in place of the radius, or a triangle, with 2). The vertex shader
/// unpacks them and puts the depth back to zero. Distances in the unturned frame are screen pixels, since a turn
/// keeps lengths.
/// </remarks>
internal sealed unsafe class UiShapes : IDisposable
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
            float rest = code - floor(code / 2048.0) * 2048.0;
            float radius = vertexPosition.z < 0.0 ? -rest : rest;
            fragLocal = vertexTexCoord;
            // Every corner lies one pixel and the outline's width beyond the shape's half size.
            fragShape = vec4(abs(vertexTexCoord) - outline - 1.0, radius, outline);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    // Compiled once for each kind of shape (SHAPE 0 rounded rectangle, 1 ellipse, 2 triangle): a software renderer
    // runs every side of a branch on every pixel, so one shader for all three cost all three on each.
    private const string FragmentCode = """
        in vec2 fragLocal;
        in vec4 fragShape;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            float d;
        #if SHAPE == 2
            {
                // A triangle with its apex at the top middle and its base along the bottom: the exact distance to
                // the nearer of its slanted side and its base, negative inside.
                vec2 q = vec2(fragShape.x, 2.0 * fragShape.y);
                vec2 p = vec2(abs(fragLocal.x), fragLocal.y + fragShape.y);
                vec2 a = p - q * clamp(dot(p, q) / dot(q, q), 0.0, 1.0);
                vec2 b = p - q * vec2(clamp(p.x / q.x, 0.0, 1.0), 1.0);
                vec2 e = min(vec2(dot(a, a), p.y * q.x - p.x * q.y), vec2(dot(b, b), q.y - p.y));
                d = -sqrt(e.x) * sign(e.y);
            }
        #elif SHAPE == 1
            {
                // An ellipse: the distance in units of its radii, turned into pixels by its rate across the screen.
                float k = length(fragLocal / max(fragShape.xy, 0.0001));
                d = (k - 1.0) / max(length(vec2(dFdx(k), dFdy(k))), 0.0001);
            }
        #else
            {
                vec2 q = abs(fragLocal) - fragShape.xy + fragShape.z;
                d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - fragShape.z;
            }
        #endif
            // A fill covers what lies inside; an outline the band of its width round the outside.
            float a = clamp(0.5 - d + fragShape.w, 0.0, 1.0);
            if (fragShape.w > 0.0) a -= clamp(0.5 - d, 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * a);
        }
        """;

    // The depth's stand-ins for a corner radius that mark the shapes without corners.
    private const float EllipseCode = -1f;
    private const float TriangleCode = -2f;

    private readonly QuadBatch batch;
    private readonly Shader rounded;
    private readonly Shader ellipse;
    private readonly Shader triangle;
    private readonly Shader plain = new() { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
    private readonly uint blank;

    /// <summary>Loads the shape shaders; the window must be open.</summary>
    public UiShapes(QuadBatch batch)
    {
        this.batch = batch;
        rounded = Load(0);
        ellipse = Load(1);
        triangle = Load(2);
        blank = Rlgl.GetTextureIdDefault();
    }

    /// <summary>The corner radius a rounded rectangle of this size and roundness gets (roundness 1 is a pill).</summary>
    public static float CornerRadius(float width, float height, float roundness) =>
        MathF.Min(width, height) * Math.Clamp(roundness, 0f, 1f) / 2f;

    /// <summary>A filled rectangle with rounded corners.</summary>
    public void FillRounded(Rectangle box, float roundness, Color color) =>
        Quad(Centre(box), Half(box), CornerRadius(box.Width, box.Height, roundness), 0f, 0f, color, color);

    /// <summary>An outline of the given width drawn round the outside of a rounded rectangle.</summary>
    public void OutlineRounded(Rectangle box, float roundness, float width, Color color) =>
        Quad(Centre(box), Half(box), CornerRadius(box.Width, box.Height, roundness), width, 0f, color, color);

    /// <summary>
    /// A sharp-cornered box on whole pixels fading from the top colour to the bottom one, as the window library
    /// fills one.
    /// </summary>
    public void FillBox(int x, int y, int width, int height, Color top, Color bottom)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }

        // Whole pixels need no soft edge: the plain shader on the blank texture, as the window library fills a box.
        batch.Use(plain, blank);
        var quad = batch.Quad();
        quad[0] = new QuadVertex(new Vector3(x, y, PlainText.Flat), Vector2.Zero, top);
        quad[1] = new QuadVertex(new Vector3(x, y + height, PlainText.Flat), new Vector2(0f, 1f), bottom);
        quad[2] = new QuadVertex(new Vector3(x + width, y + height, PlainText.Flat), Vector2.One, bottom);
        quad[3] = new QuadVertex(new Vector3(x + width, y, PlainText.Flat), new Vector2(1f, 0f), top);
    }

    /// <summary>A filled ellipse within the box.</summary>
    public void FillEllipse(Rectangle box, Color color) => Quad(Centre(box), Half(box), EllipseCode, 0f, 0f, color, color);

    /// <summary>
    /// A shape of a drawing round a screen point: its size, its turn in radians (counter-clockwise as seen), its
    /// fill fading from <paramref name="top"/> at its own top to <paramref name="bottom"/>, and with a
    /// <paramref name="line"/> above 0 only a band that wide inside its edge.
    /// </summary>
    public void Draw(SpriteShape shape, Vector2 centre, Vector2 size, float roundness, float turn, float line, Color top, Color bottom)
    {
        var half = size / 2f;
        var band = MathF.Min(MathF.Max(line, 0f), MathF.Min(half.X, half.Y));
        // A band is the outline of the shape shrunk by its width, so that its outer edge is the shape's own.
        var inner = half - new Vector2(band);
        var code = shape switch
        {
            SpriteShape.Ellipse => EllipseCode,
            SpriteShape.Triangle => TriangleCode,
            SpriteShape.Rectangle => 0f,
            _ => MathF.Max(0f, CornerRadius(size.X, size.Y, roundness) - band),
        };
        if (band > 0f && (inner.X <= 0f || inner.Y <= 0f))
        {
            // A band as wide as the shape is the shape filled.
            Quad(centre, half, code, 0f, turn, top, bottom);
            return;
        }

        Quad(centre, inner, code, band, turn, top, bottom);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(rounded);
        Raylib.UnloadShader(ellipse);
        Raylib.UnloadShader(triangle);
    }

    private static Shader Load(int kind) => Raylib.LoadShaderFromMemory(VertexCode, $"#version 330\n#define SHAPE {kind}\n{FragmentCode}");

    private static Vector2 Centre(Rectangle box) => new(box.X + (box.Width / 2f), box.Y + (box.Height / 2f));

    private static Vector2 Half(Rectangle box) => new(box.Width / 2f, box.Height / 2f);

    private void Quad(Vector2 centre, Vector2 half, float radius, float outline, float turn, Color top, Color bottom)
    {
        if (half.X <= 0f || half.Y <= 0f)
        {
            return;
        }

        batch.Use(radius == TriangleCode ? triangle : radius < 0f ? ellipse : rounded, blank);
        // One pixel beyond the shape leaves room for its soft edge.
        var sixteenths = MathF.Round(outline * 16f);
        var reach = half + new Vector2((sixteenths / 16f) + 1f);
        var packed = radius < 0f ? -((sixteenths * 2048f) - radius) : (sixteenths * 2048f) + MathF.Min(radius, 2047f);
        // The screen's y runs down, so a turn counter-clockwise as seen is clockwise in its numbers.
        var (sin, cos) = MathF.SinCos(turn);
        var quad = batch.Quad();
        quad[0] = Corner(centre, new Vector2(-reach.X, -reach.Y), packed, sin, cos, top);
        quad[1] = Corner(centre, new Vector2(-reach.X, reach.Y), packed, sin, cos, bottom);
        quad[2] = Corner(centre, new Vector2(reach.X, reach.Y), packed, sin, cos, bottom);
        quad[3] = Corner(centre, new Vector2(reach.X, -reach.Y), packed, sin, cos, top);
    }

    private static QuadVertex Corner(Vector2 centre, Vector2 offset, float packed, float sin, float cos, Color color)
    {
        var turned = new Vector2((offset.X * cos) + (offset.Y * sin), (offset.Y * cos) - (offset.X * sin));
        return new QuadVertex(new Vector3(centre.X + turned.X, centre.Y + turned.Y, packed), offset, color);
    }
}
