using System.Globalization;
using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Band;

/// <summary>
/// The conveyor band: a raised belt on legs along +z beside the track, its surface at the height pieces land on,
/// with striped belt and rails that scroll. It carries the <see cref="BandManager"/>; its x is the belt's line.
/// </summary>
public sealed class BandPrefab : PrefabBuilder<BandManager>
{
    /// <summary>Metres between the band's legs.</summary>
    public const float LegSpacing = 6f;

    private static readonly Material Frame = new("BandFrame", Palette.Rgb(0x6B5B95)) { Emission = 0.15f };
    private static readonly Material Leg = new("BandLeg", Palette.White) { Emission = 0.1f };

    /// <inheritdoc/>
    public override string Name => "Band";

    /// <inheritdoc/>
    protected override IEnumerable<(string Field, string Message)> Check(BandManager band, RunwayRush.Engine.World world)
    {
        if (!(band.length > 0f) || !float.IsFinite(band.length))
        {
            yield return (nameof(band.length), $"{band.length.ToString(CultureInfo.InvariantCulture)}; length must be above 0");
        }

        if (!(band.width > 0f) || !float.IsFinite(band.width))
        {
            yield return (nameof(band.width), $"{band.width.ToString(CultureInfo.InvariantCulture)}; width must be above 0");
        }
    }

    /// <inheritdoc/>
    protected override SceneObject Build(Scene scene, Transform? parent, BandManager authored)
    {
        var length = authored.length > 0f ? authored.length : 100f;
        var width = authored.width > 0f ? authored.width : 1.6f;
        var band = MakeObject(scene, parent, "Band");
        band.SetActive(false);
        band.AddComponent(authored);
        var top = BandObject.BandHeight;
        // The band's own materials: it scrolls them, and every band scrolls its own.
        var belt = new Material("BandBelt", Palette.Rgb(0x3A2F5B)) { Pattern = TexturePattern.Stripes, PatternColor = Palette.Rgb(0x8C7BD1), TextureScale = new Vector2(1f, length / 1.2f), StripeWidth = 0.3f, Emission = 0.2f };
        var rails = new Material("BandRails", Palette.Pink) { Pattern = TexturePattern.Stripes, PatternColor = Palette.White, TextureScale = new Vector2(1f, length / 2f), StripeWidth = 0.5f, Emission = 0.45f };
        // Turned about y, so the stripes run with the pieces towards +z.
        var surface = TrackPieceParts.Shape(band.Transform, "Belt", PrimitiveMesh.Plane, belt, new Vector3(0f, top, length / 2f), new Vector3(width, 1f, length));
        surface.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        TrackPieceParts.Shape(band.Transform, "Bed", PrimitiveMesh.Cube, Frame, new Vector3(0f, top - 0.2f, length / 2f), new Vector3(width + 0.1f, 0.38f, length));
        foreach (var x in new[] { -(width / 2f) - 0.1f, (width / 2f) + 0.1f })
        {
            var rail = TrackPieceParts.Shape(band.Transform, "Rail", PrimitiveMesh.Cube, rails, new Vector3(x, top + 0.08f, length / 2f), new Vector3(0.18f, 0.22f, length));
            rail.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        }

        for (var z = 1f; z < length; z += LegSpacing)
        {
            TrackPieceParts.Shape(band.Transform, "Leg", PrimitiveMesh.Cylinder, Leg, new Vector3(0f, (top - 0.4f) / 2f, z), new Vector3(0.3f, top - 0.4f, 0.3f));
        }

        band.AddComponent(new BandAnimation { bandMaterials = [belt, rails] });
        band.SetActive(true);
        return band;
    }
}
