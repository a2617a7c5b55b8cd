using System.Numerics;

namespace RunwayRush.Game.Core;

/// <summary>The game's colours, one palette for the world (track, sky, character) and the interface.</summary>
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

    /// <summary>Dark text on the interface's light cards.</summary>
    public static readonly Vector4 Ink = Rgb(0x2B1B3D);

    /// <summary>The interface's light text.</summary>
    public static readonly Vector4 White = Vector4.One;

    /// <summary>The interface's accent: button faces and the rim of the big captions.</summary>
    public static readonly Vector4 Pink = Rgb(0xFF4F9A);

    /// <summary>Buttons that move on.</summary>
    public static readonly Vector4 Green = Rgb(0x2FD36B);

    /// <summary>The failure header.</summary>
    public static readonly Vector4 Coral = Rgb(0xFF5A5F);

    /// <summary>The title's second word and the success header.</summary>
    public static readonly Vector4 Gold = Rgb(0xFFC83D);

    /// <summary>The foot of the success header's gradient.</summary>
    public static readonly Vector4 GoldDeep = Rgb(0xFF9F1C);

    /// <summary>Quiet text on the interface's light cards.</summary>
    public static readonly Vector4 NoteInk = new(0.45f, 0.35f, 0.55f, 1f);

    /// <summary>The interface's light cards.</summary>
    public static readonly Vector4 Card = new(1f, 1f, 1f, 0.92f);

    /// <summary>The dark badge behind the level caption and the heads-up pieces: opaque, so the scene never shows through its text.</summary>
    public static readonly Vector4 Badge = new(0.27f, 0.17f, 0.36f, 1f);

    /// <summary>The backdrop that dims the run behind the end panels.</summary>
    public static readonly Vector4 Shade = new(0.11f, 0.05f, 0.18f, 0.62f);

    /// <summary>The light rim of buttons.</summary>
    public static readonly Vector4 ButtonRim = new(1f, 1f, 1f, 0.9f);

    /// <summary>The pink rim of the big captions, a shade darker than the accent.</summary>
    public static readonly Vector4 CaptionRim = Pink * new Vector4(0.8f, 0.8f, 0.8f, 1f);

    /// <summary>The dark rim of light text.</summary>
    public static readonly Vector4 Outline = new(0.17f, 0.07f, 0.24f, 0.9f);

    /// <summary>The cover the panels fade in and out of, opaque; its alpha is the fade's.</summary>
    public static readonly Vector4 Cover = new(0.98f, 0.86f, 0.93f, 1f);

    /// <summary>The light sheen behind the title, at its top.</summary>
    public static readonly Vector4 Sheen = new(1f, 0.97f, 1f, 0.45f);

    /// <summary>The foot of the upgrade buttons' gradient, a faint pink.</summary>
    public static readonly Vector4 Blush = Rgb(0xFFE3F0);

    /// <summary>The grey veil over an upgrade the money does not reach.</summary>
    public static readonly Vector4 Veil = new(0.42f, 0.4f, 0.46f, 0.55f);

    /// <summary>A switch that is off.</summary>
    public static readonly Vector4 Grey = Rgb(0xA9A3B5);

    /// <summary>An opaque colour from a 0xRRGGBB number.</summary>
    public static Vector4 Rgb(int hex) =>
        new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f, 1f);
}
