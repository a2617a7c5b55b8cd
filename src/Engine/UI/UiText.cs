using System.Numerics;
using RunwayRush.Engine.Rendering;

namespace RunwayRush.Engine.UI;

/// <summary>Text in a box, in the game's scalable bold font; it lets fingers through unless told otherwise.</summary>
public sealed class UiText : UiElement
{
    /// <summary>The text; line breaks start new lines.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>Height of one line in canvas units.</summary>
    public float FontSize { get; set; } = 64f;

    /// <summary>Fill colour, RGBA in [0, 1].</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Placement across the box.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Placement between the box's top and bottom.</summary>
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>Colour of the outline; an alpha of 0 draws none.</summary>
    public Vector4 OutlineColor { get; set; } = new(0f, 0f, 0f, 0f);

    /// <summary>Thickness of the outline in canvas units.</summary>
    public float OutlineWidth { get; set; } = 4f;
}
