using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Levels;

/// <summary>
/// The look of a track: the runway with bands across it that show the speed as they pass, dashed lines along it,
/// striped kerbs at the lane's edges, and water around it, in the colours of a theme. Everything is built under the
/// track's object.
/// </summary>
public static class TrackLook
{
    /// <summary>Width of the runway between the kerbs.</summary>
    public const float RoadWidth = 12f;

    /// <summary>Length of one band and the gap after it along the runway.</summary>
    public const float BandPeriod = 6f;

    // The runway reaches a little behind the start, so the camera never sees its end.
    private const float BehindStart = 20f;
    private const float KerbWidth = 0.7f;
    private const float KerbHeight = 0.35f;
    private const float WaterLevel = -1.2f;
    // The start line lies a little ahead of where the runner waits, so it and the word before it are seen
    // above the start screen's upgrade card.
    private const float StartLineZ = 20f;
    private const float WaterWidth = 400f;
    private const float WaterBeyondEnd = 200f;

    /// <summary>
    /// Builds the track's renderers under <paramref name="track"/> for a track of the given length along +z and width
    /// across, in the theme's colours (the bright day without one).
    /// </summary>
    public static void Build(SceneObject track, float length, float width = RoadWidth, TrackTheme? theme = null)
    {
        ArgumentNullException.ThrowIfNull(track);
        theme ??= new TrackTheme();
        var span = length + BehindStart;
        var middle = (length - BehindStart) / 2f;

        // The runway is a plane between two kerbs that hide its edges. Patterns lie on planes, where v runs along z;
        // the planes come before the kerbs' bodies, so the faces they hide fail the depth test instead of being shaded.
        var road = Renderer(track, "Road", PrimitiveMesh.Plane, new Material("Road", theme.road)
        {
            Pattern = TexturePattern.Stripes,
            PatternColor = theme.roadBand,
            TextureScale = new Vector2(1f, span / BandPeriod),
            StripeWidth = 0.5f,
        });
        Place(road, new Vector3(0f, 0f, middle), new Vector3(width, 1f, span));

        var dashes = new Material("Dashes", theme.marking)
        {
            Pattern = TexturePattern.Stripes,
            PatternColor = theme.road,
            TextureScale = new Vector2(1f, span / 3f),
            StripeWidth = 0.45f,
            Emission = theme.glow,
        };
        foreach (var x in new[] { -width / 6f, width / 6f })
        {
            Place(Renderer(track, "LaneLine", PrimitiveMesh.Plane, dashes), new Vector3(x, 0.01f, middle), new Vector3(0.18f, 1f, span));
        }

        var kerbTop = new Material("Kerb", theme.kerb)
        {
            Pattern = TexturePattern.Stripes,
            PatternColor = theme.kerbStripe,
            TextureScale = new Vector2(1f, span / 2f),
            StripeWidth = 0.5f,
            Emission = theme.glow,
        };
        var kerbX = (width + KerbWidth) / 2f;
        foreach (var side in new[] { -1f, 1f })
        {
            Place(Renderer(track, "Kerb", PrimitiveMesh.Plane, kerbTop), new Vector3(side * kerbX, KerbHeight + 0.005f, middle), new Vector3(KerbWidth, 1f, span));
        }

        BuildStartLine(track, theme);
        var kerbBody = new Material("KerbBody", theme.kerb) { Emission = theme.glow };
        foreach (var side in new[] { -1f, 1f })
        {
            Place(Renderer(track, "KerbBody", PrimitiveMesh.Cube, kerbBody), new Vector3(side * kerbX, (KerbHeight + WaterLevel) / 2f, middle), new Vector3(KerbWidth, KerbHeight - WaterLevel, span));
        }

        // The water lies beside the runway and beyond its end, where the runway stops at the open water;
        // nothing under the runway would ever be seen.
        var water = new Material("Water", theme.water) { Emission = 0.25f };
        var waterLength = span + WaterBeyondEnd;
        var inner = kerbX + (KerbWidth / 2f);
        foreach (var side in new[] { -1f, 1f })
        {
            Place(Renderer(track, "Water", PrimitiveMesh.Plane, water), new Vector3(side * (inner + (WaterWidth / 2f)), WaterLevel, middle + (WaterBeyondEnd / 2f)), new Vector3(WaterWidth, 1f, waterLength));
        }

        Place(Renderer(track, "Water", PrimitiveMesh.Plane, water), new Vector3(0f, WaterLevel, length + (WaterBeyondEnd / 2f)), new Vector3(inner * 2f, 1f, WaterBeyondEnd));
    }

    // A checkered line across the runway just ahead of the start, with the word painted before it.
    private static void BuildStartLine(SceneObject track, TrackTheme theme)
    {
        var line = Renderer(track, "StartLine", PrimitiveMesh.Plane, new Material("StartLine", theme.marking)
        {
            Pattern = TexturePattern.Checker,
            PatternColor = theme.kerb,
            TextureScale = new Vector2(RoadWidth / 0.6f, 2f),
        });
        Place(line, new Vector3(0f, 0.015f, StartLineZ), new Vector3(RoadWidth, 1f, 1.2f));

        var word = new SceneObject(track.Transform, "StartText");
        word.Transform.LocalPosition = new Vector3(0f, 0.02f, StartLineZ - 3f);
        // Lying on the runway, reading from behind: the text's up points along the run.
        word.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var text = word.AddComponent<WorldText>();
        text.Text = "START";
        text.Size = 2.2f;
        text.Color = theme.kerb;
        text.OutlineColor = theme.marking;
        text.OutlineWidth = 0.05f;
    }

    private static SceneObject Renderer(SceneObject parent, string name, PrimitiveMesh mesh, Material material)
    {
        var part = new SceneObject(parent.Transform, name);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return part;
    }

    private static void Place(SceneObject part, Vector3 position, Vector3 scale)
    {
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
    }
}
