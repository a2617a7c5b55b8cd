using System.Numerics;

/// <summary>The colours of the spine scene's look: track, sky and character.</summary>
public static class Palette
{
    /// <summary>The sky the camera clears to.</summary>
    public static readonly Vector4 Sky = Rgb(0x8FD3FF);

    /// <summary>The haze distant things fade into; a little paler than the sky so the horizon glows.</summary>
    public static readonly Vector4 Fog = Rgb(0xCDEBFF);

    /// <summary>The runway's surface.</summary>
    public static readonly Vector4 Road = Rgb(0xFFF6FB);

    /// <summary>The speed bands across the runway.</summary>
    public static readonly Vector4 RoadBand = Rgb(0xF7C8E4);

    /// <summary>The dashed lines along the runway.</summary>
    public static readonly Vector4 Marking = Rgb(0xFFFFFF);

    /// <summary>The kerbs along both edges.</summary>
    public static readonly Vector4 Kerb = Rgb(0xFF4F8B);

    /// <summary>The kerbs' light stripes.</summary>
    public static readonly Vector4 KerbStripe = Rgb(0xFFFFFF);

    /// <summary>The water the runway stands in.</summary>
    public static readonly Vector4 Water = Rgb(0x5CC8E8);

    /// <summary>The character's skin.</summary>
    public static readonly Vector4 Skin = Rgb(0xF5C6A5);

    /// <summary>The character's hair.</summary>
    public static readonly Vector4 Hair = Rgb(0x5A3A2A);

    /// <summary>The character's top.</summary>
    public static readonly Vector4 Top = Rgb(0xFFD23F);

    /// <summary>The character's trousers.</summary>
    public static readonly Vector4 Trousers = Rgb(0x3E6FE0);

    /// <summary>The character's shoes.</summary>
    public static readonly Vector4 Shoes = Rgb(0xFFFFFF);

    /// <summary>An opaque colour from a 0xRRGGBB number.</summary>
    public static Vector4 Rgb(int hex) =>
        new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f, 1f);
}
