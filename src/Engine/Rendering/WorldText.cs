using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Rendering;

/// <summary>
/// Text standing in the world: drawn in its object's local xy plane, reading along +x with +y up, so it faces
/// a viewer on its −z side (a camera looking along +z). Drawn in a bold font, centred on the object vertically.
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

    /// <summary>Rank among the texts drawn: the later it was enabled, the higher.</summary>
    internal long DrawOrder { get; set; }

    /// <summary>Slot in the rendering system's list of enabled texts, or -1.</summary>
    internal int Slot { get; set; } = -1;

    /// <inheritdoc/>
    protected override void OnEnabled() => World.Rendering.Add(this);

    /// <inheritdoc/>
    protected override void OnDisabled() => World.Rendering.Remove(this);
}
