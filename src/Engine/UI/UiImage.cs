using System.Numerics;
using RunwayRush.Engine.Rendering;

namespace RunwayRush.Engine.UI;

/// <summary>A filled box: a colour, optionally a procedural sprite, filled from the left up to <see cref="FillAmount"/>.</summary>
public class UiImage : UiElement
{
    private float fillAmount = 1f;

    /// <summary>Makes an image that catches fingers.</summary>
    public UiImage() => BlocksInput = true;

    /// <summary>Tint, RGBA in [0, 1], multiplied with the sprite's colour.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>The picture; null draws a plain rectangle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Share of the box filled, from the left edge, in [0, 1].</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The colour drawn now: the tint times the sprite's colour, and for buttons their state's look.</summary>
    public Vector4 DisplayColor => StateLook(Sprite is null ? Color : Color * Sprite.Color);

    /// <summary>The colour at the bottom of the box when the sprite has a gradient, else <see cref="DisplayColor"/>.</summary>
    public Vector4 DisplayBottomColor => Sprite?.BottomColor is Vector4 bottom ? StateLook(Color * bottom) : DisplayColor;

    /// <summary>A colour as the element's current state shows it; an image shows it unchanged.</summary>
    protected virtual Vector4 StateLook(Vector4 color) => color;
}
