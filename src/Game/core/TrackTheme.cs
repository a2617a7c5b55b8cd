using System.Numerics;
using RunwayRush.Engine.Assets;

namespace RunwayRush.Game.Core;

/// <summary>
/// The colours of a level's world, named by its track: the sky and the haze, the runway, its lines and kerbs, the
/// water, and the light. Every colour left out is today's bright day.
/// </summary>
public sealed class TrackTheme : DataAsset
{
    /// <summary>The sky the cameras clear to.</summary>
    public Vector4 sky = Palette.Sky;

    /// <summary>The haze distant things fade into.</summary>
    public Vector4 fog = Palette.Fog;

    /// <summary>The runway's surface.</summary>
    public Vector4 road = Palette.Road;

    /// <summary>The bands across the runway.</summary>
    public Vector4 roadBand = Palette.RoadBand;

    /// <summary>The dashed lines, the start line's light squares and the rim of the start word.</summary>
    public Vector4 marking = Palette.Marking;

    /// <summary>The kerbs, the start line's dark squares and the start word.</summary>
    public Vector4 kerb = Palette.Kerb;

    /// <summary>The kerbs' light stripes.</summary>
    public Vector4 kerbStripe = Palette.KerbStripe;

    /// <summary>The water the runway stands in.</summary>
    public Vector4 water = Palette.Water;

    /// <summary>Light the lines and kerbs give off themselves, in [0, 1]; a night's neon glows.</summary>
    public float glow;

    /// <summary>Colour and strength of the sunlight.</summary>
    public Vector3 sunlight = new(0.55f, 0.53f, 0.5f);

    /// <summary>Light from the sky on surfaces facing up.</summary>
    public Vector3 skyLight = new(0.5f, 0.52f, 0.58f);

    /// <summary>Light bounced from the ground on surfaces facing down.</summary>
    public Vector3 groundLight = new(0.4f, 0.36f, 0.36f);
}
