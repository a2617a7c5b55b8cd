using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Rendering;

/// <summary>
/// Text standing in the world: drawn in its object's local xy plane, reading along +x with +y up, so it faces
/// a viewer on its −z side (a camera looking along +z). Seen from its back it is drawn turned about its up axis,
/// so it never reads mirrored; one that <see cref="FacesCamera"/> turns to the camera whichever way its object
/// points. Drawn in a bold font, centred on the object vertically.
/// </summary>
public sealed class WorldText : Component
{
    private string text = string.Empty;
    private string[] lines = [string.Empty];

    /// <summary>The text; line breaks start new lines.</summary>
    public string Text
    {
        get => text;
        set
        {
            if (value == text)
            {
                return;
            }

            text = value ?? string.Empty;
            lines = text.Split('\n');
        }
    }

    /// <summary>The text's lines, split once each time the text changes.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Fill colour, RGBA in [0, 1].</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Height of one line in local units (before the transform's scale).</summary>
    public float Size { get; set; } = 1f;

    /// <summary>Horizontal placement against the object's origin.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Colour of the outline; an alpha of 0 draws none.</summary>
    public Vector4 OutlineColor { get; set; } = new(0f, 0f, 0f, 0f);

    /// <summary>Thickness of the outline as a share of <see cref="Size"/>.</summary>
    public float OutlineWidth { get; set; } = 0.06f;

    /// <summary>
    /// True for a text that floats free of any surface (a rising "+1 DAMAGE", a label over the character): drawn
    /// square to the camera that draws it, upright on the screen and reading left to right, at its object's place
    /// and scale.
    /// </summary>
    public bool FacesCamera { get; set; }

    /// <summary>
    /// The local-to-world matrix the text is laid out in when drawn from a camera at <paramref name="eye"/> turned
    /// by <paramref name="view"/>: the camera's own turn for a text that <see cref="FacesCamera"/>; otherwise the
    /// object's, turned half round about its up axis when the camera is behind the text's plane.
    /// </summary>
    public Matrix4x4 DrawnFrom(Vector3 eye, Quaternion view)
    {
        var placed = Transform.LocalToWorld;
        var at = placed.Translation;
        if (FacesCamera)
        {
            var scale = new Vector3(
                new Vector3(placed.M11, placed.M12, placed.M13).Length(),
                new Vector3(placed.M21, placed.M22, placed.M23).Length(),
                new Vector3(placed.M31, placed.M32, placed.M33).Length());
            return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(view) * Matrix4x4.CreateTranslation(at);
        }

        // The side it reads from is its −z: a camera on its +z side sees its back.
        var back = new Vector3(placed.M31, placed.M32, placed.M33);
        return Vector3.Dot(eye - at, back) > 0f ? HalfTurn * placed : placed;
    }

    private static readonly Matrix4x4 HalfTurn = Matrix4x4.CreateRotationY(MathF.PI);

    /// <summary>Rank among the texts drawn: the later it was enabled, the higher.</summary>
    internal long DrawOrder { get; set; }

    /// <summary>Slot in the rendering system's list of enabled texts, or -1.</summary>
    internal int Slot { get; set; } = -1;

    /// <inheritdoc/>
    protected override void OnEnabled() => World.Rendering.Add(this);

    /// <inheritdoc/>
    protected override void OnDisabled() => World.Rendering.Remove(this);
}
