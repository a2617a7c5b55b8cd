/*
 * Builds the stand of one outfit kind as an object tree of primitives around the authored handler.
 * Check reports values a stand can't work with, and Pieces gives the link count. Build then makes
 * the object, switches it off, adds the trigger volume and the display, attaches the handler and
 * gives it references to the parts it drives, and switches the stand on last. Sizes are in the
 * stand's own space, with its origin on the ground at the centre and its front towards -z.
 */
using System.Numerics;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Outfits;

/// <summary>
/// An outfit stand of one kind: a low display with the piece turning on a roller, a ring of links, a slider and
/// the year and level labels, in a trigger volume bullets fill. Named after its kind ("TshirtStand", ...).
/// </summary>
public sealed class OutfitStandPrefab(OutfitType kind) : PrefabBuilder<OutfitHandler>
{
    /// <summary>The stand's size: width, height, depth.</summary>
    public static readonly Vector3 Size = new(2.4f, 2.6f, 1.2f);

    /// <summary>
    /// Half the ring's width along x; Build multiplies the depth by 0.55, so the ring is an ellipse
    /// of about 1.05 by 0.58 that stays inside the volume's half depth of 0.6.
    /// </summary>
    private const float RingRadius = 1.05f;

    /// <summary>
    /// The four materials are made once per builder and used for all the stands it builds.
    /// </summary>
    private readonly Material plinth = new($"{kind}StandPlinth", Palette.White) { Emission = 0.1f };
    private readonly Material trim = new($"{kind}StandTrim", Palette.Ink);
    private readonly Material track = new($"{kind}StandTrack", Palette.Shade);
    private readonly Material fill = new($"{kind}StandFill", Palette.Pink) { Emission = 0.4f };

    /// <inheritdoc/>
    public override string Name => NameOf(kind);

    /// <summary>The prefab name of a kind's stand.</summary>
    public static string NameOf(OutfitType kind) => kind switch
    {
        OutfitType.tshirt => "TshirtStand",
        OutfitType.pant => "PantStand",
        OutfitType.skirt => "SkirtStand",
        OutfitType.shoe => "ShoeStand",
        _ => "HandBagStand",
    };

    /// <inheritdoc/>
    protected override string PiecesField => "links";

    /// <inheritdoc/>
    protected override IEnumerable<(string Field, string Message)> Check(OutfitHandler stand, RunwayRush.Engine.World world)
    {
        // The negated comparison also catches NaN, for which health > 0 is false; IsFinite then
        // rejects positive infinity.
        if (!(stand.health > 0f) || !float.IsFinite(stand.health))
        {
            yield return (nameof(stand.health), $"{stand.health.ToString(System.Globalization.CultureInfo.InvariantCulture)} never fills; health must be above 0");
        }

        if (stand.linkCount < 0)
        {
            // The field is reported as "links", the same name PiecesField gives, not as the
            // handler's linkCount.
            yield return ("links", $"{stand.linkCount} links; links must be 0 or more");
        }
    }

    /// <inheritdoc/>
    protected override int Pieces(OutfitHandler stand) => Math.Max(0, stand.linkCount);

    /// <inheritdoc/>
    protected override SceneObject Build(Scene scene, Transform? parent, OutfitHandler authored)
    {
        var stand = MakeObject(scene, parent, Name);
        // The handler wakes once its parts are in place.
        stand.SetActive(false);
        var volume = stand.AddComponent<BoxVolume>();
        volume.Size = Size;
        // Raised by half its height, so the volume spans y 0 to 2.6 instead of reaching below the
        // ground.
        volume.Center = new Vector3(0f, Size.Y / 2f, 0f);

        // The heights stack: plinth 0 to 0.4, roller 0.4 to 0.56, model from 0.56. Changing one
        // means moving those above it.
        Part(stand.Transform, "Plinth", PrimitiveMesh.Cylinder, plinth, new Vector3(0f, 0.2f, 0f), new Vector3(2.3f, 0.4f, 1.1f));
        var roller = Part(stand.Transform, "Roller", PrimitiveMesh.Cylinder, trim, new Vector3(0f, 0.48f, 0f), new Vector3(1.3f, 0.16f, 0.9f));
        var model = new SceneObject(stand.Transform, "Model");
        model.Transform.LocalPosition = new Vector3(0f, 0.56f, 0f);
        OutfitPieceLook.BuildModel(model.Transform, kind, OutfitColors.Of(null, kind, 0), 1.1f);

        // Attaches the caller's own handler, so its authored health and linkCount come with it.
        var handler = stand.AddComponent(authored);
        handler.outfitType = kind;
        handler.roller = roller.Transform;
        handler.model = model.Transform;
        var ring = new SceneObject(stand.Transform, "Links");
        ring.Transform.LocalPosition = new Vector3(0f, 0.42f, 0f);
        // A negative count becomes 0, which skips the loop and its division by count.
        var count = Math.Max(0, handler.linkCount);
        for (var i = 0; i < count; i++)
        {
            // Link 0 stands at the back (+z) and the rest follow towards +x. With 20 links, link 5
            // has a quarter turn: x 1.05, z 0, turned 90 degrees.
            var angle = i * MathF.Tau / count;
            var holder = new SceneObject(ring.Transform, $"Link{i}");
            holder.Transform.LocalPosition = new Vector3(MathF.Sin(angle) * RingRadius, 0f, MathF.Cos(angle) * RingRadius * 0.55f);
            holder.Transform.LocalEulerAngles = new Vector3(0f, angle * 180f / MathF.PI, 0f);
            holder.Transform.LocalScale = new Vector3(0.14f, 0.22f, 0.1f);
            // The link sits on the ring and grows up from it.
            var link = Part(holder.Transform, "Link", PrimitiveMesh.Cube, trim, new Vector3(0f, 0.5f, 0f), Vector3.One);
            handler.links.Add(link.GetComponent<MeshRenderer>()!);
        }

        var canvas = new SceneObject(stand.Transform, "Canvas");
        canvas.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
        var slider = canvas.AddComponent<StandSlider>();
        Part(canvas.Transform, "Track", PrimitiveMesh.Cube, track, Vector3.Zero, new Vector3(2f, 0.18f, 0.06f));
        // Sits 0.02 in front of the track so that the track doesn't cover it.
        var bar = Part(canvas.Transform, "Fill", PrimitiveMesh.Cube, fill, new Vector3(0f, 0f, -0.02f), new Vector3(2f, 0.14f, 0.06f));
        slider.fill = bar.Transform;
        // Must equal the track's width: StandSlider keeps the left end at -length / 2, so a
        // quarter full gives a bar 0.5 long centred at -0.75.
        slider.length = 2f;
        handler.slider = slider;
        handler.yearText = Text(canvas.Transform, "Year", new Vector3(0f, 0.42f, 0f), 0.42f, Palette.White);
        handler.canvas = canvas;

        // Hangs from the stand, not the canvas, so switching the canvas off leaves the level
        // showing.
        var badge = new SceneObject(stand.Transform, "LevelBadge");
        badge.Transform.LocalPosition = new Vector3(0f, 1.55f, -0.2f);
        // The quarter turn about x stands the flat cylinder upright, its round face to the front.
        Part(badge.Transform, "Disc", PrimitiveMesh.Cylinder, fill, Vector3.Zero, new Vector3(0.6f, 0.04f, 0.6f)).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        handler.levelText = Text(badge.Transform, "Level", new Vector3(0f, -0.2f, -0.05f), 0.45f, Palette.White);
        stand.SetActive(true);
        return stand;
    }

    private static WorldText Text(Transform parent, string name, Vector3 position, float size, Vector4 color)
    {
        var holder = new SceneObject(parent, name);
        holder.Transform.LocalPosition = position;
        var text = holder.AddComponent<WorldText>();
        text.Size = size;
        text.Color = color;
        text.OutlineColor = Palette.Ink;
        return text;
    }

    private static SceneObject Part(Transform parent, string name, PrimitiveMesh mesh, Material material, Vector3 position, Vector3 scale) =>
        MeshRenderer.Place(parent, name, mesh, material, position, scale).SceneObject;
}
