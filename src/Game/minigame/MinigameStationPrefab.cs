using System.Globalization;
using System.Numerics;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Outfits;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Minigames;

/// <summary>
/// A minigame station: a door frame with its sign across the runway (tagged "MinigameDoor", it slows the runner),
/// then a stage (tagged "Minigame", with the <see cref="Minigame"/>) with a row of five slots on the band's side,
/// a gold spot where she stops and the rope with its number hanging ahead of it. Placed at the door's line.
/// </summary>
public sealed class MinigameStationPrefab : PrefabBuilder<Minigame>
{
    /// <summary>The shortest stage that holds the slots and the stop of the pose.</summary>
    public const float MinLength = 12f;

    /// <summary>Metres from the door to the first slot, and between slots.</summary>
    public const float FirstSlot = 2.5f, SlotSpacing = 1.5f;

    /// <summary>Height of a slot's top, where a piece stands.</summary>
    public const float SlotHeight = 1.2f;

    /// <summary>Height of the arch's lintel, above the run's camera.</summary>
    public const float ArchHeight = 9f;

    /// <summary>Metres from the door to the spot where the pose stops her, at the door's speed.</summary>
    public const float SpotAt = 9f;

    private static readonly Material Stage = new("StationStage", Palette.White) { Emission = 0.15f };
    private static readonly Material Carpet = new("StationCarpet", Palette.Pink) { Pattern = TexturePattern.Stripes, PatternColor = Palette.Rgb(0xFF7DB8), TextureScale = new Vector2(1f, 8f), StripeWidth = 0.5f, Emission = 0.3f };
    private static readonly Material Rim = new("StationRim", Palette.Pink) { Emission = 0.35f };
    private static readonly Material Frame = new("StationFrame", Palette.Gold) { Emission = 0.45f };
    private static readonly Material Board = new("StationBoard", Palette.Ink) { Emission = 0.1f };
    private static readonly Material Lights = new("StationLights", Palette.White) { Pattern = TexturePattern.Stripes, PatternColor = Palette.Gold, TextureScale = new Vector2(1f, 10f), StripeWidth = 0.5f, Emission = 0.9f };
    private static readonly Material Spot = new("StationSpot", Palette.Gold) { Emission = 0.8f };
    private static readonly Material Pedestal = new("StationPedestal", Palette.White) { Emission = 0.2f };
    private static readonly Material RopeCord = new("StationRope", Palette.Rgb(0xFF4F9A)) { Pattern = TexturePattern.Stripes, PatternColor = Palette.White, TextureScale = new Vector2(1f, 6f), StripeWidth = 0.35f, Emission = 0.4f };
    private static readonly Material Tag = new("StationRopeTag", Palette.White) { Emission = 0.4f };

    /// <inheritdoc/>
    public override string Name => "MinigameStation";

    /// <inheritdoc/>
    protected override IEnumerable<(string Field, string Message)> Check(Minigame station, RunwayRush.Engine.World world)
    {
        if (!(station.length >= MinLength) || !float.IsFinite(station.length))
        {
            yield return (nameof(station.length), $"{station.length.ToString(CultureInfo.InvariantCulture)} is too short for the slots and the pose; length must be at least {MinLength.ToString(CultureInfo.InvariantCulture)}");
        }

        if (!(station.width > 0f) || !float.IsFinite(station.width))
        {
            yield return (nameof(station.width), $"{station.width.ToString(CultureInfo.InvariantCulture)}; width must be above 0");
        }

        if (station.slotSide is not (1 or -1))
        {
            yield return (nameof(station.slotSide), $"{station.slotSide}; slotSide is 1 (right) or -1 (left)");
        }
    }

    /// <inheritdoc/>
    protected override SceneObject Build(Scene scene, Transform? parent, Minigame authored)
    {
        var length = Math.Max(MinLength, authored.length);
        var width = authored.width > 0f ? authored.width : 12f;
        var side = authored.slotSide < 0 ? -1f : 1f;
        var half = width / 2f;
        var station = MakeObject(scene, parent, "MinigameStation");
        // The stage wakes once its slots and rope are in place.
        station.SetActive(false);

        var door = new SceneObject(station.Transform, "Door") { Tag = Tags.MinigameDoor };
        var doorVolume = door.AddComponent<BoxVolume>();
        doorVolume.Size = new Vector3(width, 3f, 0.4f);
        doorVolume.Center = new Vector3(0f, 1.5f, 0f);
        // A tall arch: the run's camera passes under its sign, which greets the runner from far off.
        foreach (var x in new[] { -half - 0.3f, half + 0.3f })
        {
            Part(door.Transform, "Post", PrimitiveMesh.Cube, Frame, new Vector3(x, ArchHeight / 2f, 0f), new Vector3(0.5f, ArchHeight, 0.5f));
            Part(door.Transform, "PostLights", PrimitiveMesh.Cube, Lights, new Vector3(x, ArchHeight / 2f, -0.27f), new Vector3(0.2f, ArchHeight - 0.2f, 0.05f));
        }

        Part(door.Transform, "Lintel", PrimitiveMesh.Cube, Frame, new Vector3(0f, ArchHeight, 0f), new Vector3(width + 1.1f, 0.4f, 0.5f));
        Part(door.Transform, "Sign", PrimitiveMesh.Cube, Board, new Vector3(0f, ArchHeight + 1.1f, 0f), new Vector3(6.4f, 1.8f, 0.2f));
        Part(door.Transform, "SignRim", PrimitiveMesh.Cube, Rim, new Vector3(0f, ArchHeight + 1.1f, 0.02f), new Vector3(6.8f, 2.15f, 0.16f));
        var title = TrackPieceParts.Number(door.Transform, "Title", new Vector3(0f, ArchHeight + 1.4f, -0.14f), 0.8f, Palette.Gold);
        title.Text = "DRESS UP";
        var lbs = TrackPieceParts.Number(door.Transform, "Lbs", new Vector3(0f, ArchHeight + 0.7f, -0.14f), 0.5f, Palette.White);
        lbs.Text = "+ 0";
        // Low gold bars at the door's line show where the runner slows.
        Part(door.Transform, "Threshold", PrimitiveMesh.Cube, Lights, new Vector3(0f, 0.05f, 0f), new Vector3(width, 0.1f, 0.4f));

        var area = new SceneObject(station.Transform, "Stage") { Tag = Tags.Minigame };
        area.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        var areaVolume = area.AddComponent<BoxVolume>();
        areaVolume.Size = new Vector3(width, 3f, length);
        areaVolume.Center = new Vector3(0f, 1.5f, length / 2f);
        Part(area.Transform, "Floor", PrimitiveMesh.Cube, Stage, new Vector3(0f, 0.04f, length / 2f), new Vector3(width, 0.08f, length));
        Part(area.Transform, "Carpet", PrimitiveMesh.Plane, Carpet, new Vector3(0f, 0.09f, length / 2f), new Vector3(3.2f, 1f, length));
        foreach (var x in new[] { -half, half })
        {
            Part(area.Transform, "Rim", PrimitiveMesh.Cube, Rim, new Vector3(x, 0.12f, length / 2f), new Vector3(0.3f, 0.24f, length));
        }

        var minigame = area.AddComponent(authored);
        minigame.lbsText = lbs;
        var spot = new SceneObject(area.Transform, "Center");
        spot.Transform.LocalPosition = new Vector3(0f, 0.1f, SpotAt);
        Part(spot.Transform, "Disc", PrimitiveMesh.Cylinder, Spot, Vector3.Zero, new Vector3(2.2f, 0.04f, 2.2f));
        Part(spot.Transform, "Glow", PrimitiveMesh.Cylinder, Lights, new Vector3(0f, 0.02f, 0f), new Vector3(1.4f, 0.04f, 1.4f));
        minigame.center = spot;

        var slots = new SceneObject(area.Transform, "Slots");
        slots.Transform.LocalPosition = new Vector3(side * (half - 1.2f), 0f, 0f);
        foreach (var kind in Enum.GetValues<OutfitType>())
        {
            var z = FirstSlot + ((int)kind * SlotSpacing);
            Part(slots.Transform, $"{kind}Pedestal", PrimitiveMesh.Cylinder, Pedestal, new Vector3(0f, SlotHeight / 2f, z), new Vector3(0.9f, SlotHeight, 0.9f));
            Part(slots.Transform, $"{kind}Top", PrimitiveMesh.Cylinder, OutfitColors.Of(null, kind, (int)kind), new Vector3(0f, SlotHeight, z), new Vector3(1.05f, 0.08f, 1.05f));
            var slot = new SceneObject(slots.Transform, $"{kind}Slot");
            slot.Transform.LocalPosition = new Vector3(0f, SlotHeight + 0.05f, z);
            minigame.outfitPositions.Add(slot.Transform);
        }

        // Where the band brings the pieces: level with the middle slot.
        var reach = new SceneObject(area.Transform, "ReachPoint");
        reach.Transform.LocalPosition = new Vector3(side * half, SlotHeight, FirstSlot + (2 * SlotSpacing));

        var rope = new SceneObject(area.Transform, "Rope");
        // Ahead of her stop, so the numbers fly forward into it and she runs on into the rope as it flies to her hand.
        rope.Transform.LocalPosition = new Vector3(0f, 2.6f, Math.Min(SpotAt + 8f, length - 1f));
        Part(rope.Transform, "Cord", PrimitiveMesh.Cylinder, RopeCord, new Vector3(0f, 0f, 0f), new Vector3(0.16f, 2.4f, 0.16f)).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        foreach (var x in new[] { -1.3f, 1.3f })
        {
            Part(rope.Transform, "Handle", PrimitiveMesh.Capsule, Frame, new Vector3(x, 0f, 0f), new Vector3(0.28f, 0.5f, 0.28f));
        }

        Part(rope.Transform, "Tag", PrimitiveMesh.Cylinder, Tag, new Vector3(0f, 0.55f, 0f), new Vector3(1.1f, 0.08f, 1.1f)).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Part(rope.Transform, "TagRim", PrimitiveMesh.Cylinder, Rim, new Vector3(0f, 0.55f, 0.03f), new Vector3(1.3f, 0.06f, 1.3f)).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var total = TrackPieceParts.Number(rope.Transform, "Total", new Vector3(0f, 0.5f, -0.1f), 0.75f, Palette.Pink);
        total.Text = "?";
        minigame.rope = rope.Transform;
        minigame.ropeText = total;
        station.SetActive(true);
        return station;
    }

    /// <summary>The station's <see cref="Minigame"/>, on the stage of a built station.</summary>
    public static Minigame? MinigameOf(SceneObject station) => station.GetComponent<Minigame>() ?? station.GetComponentInChildren<Minigame>(includeInactive: true);

    /// <summary>The point the band brings a built station's pieces to.</summary>
    public static Transform? ReachPointOf(SceneObject station) => station.Transform.Find("Stage")?.Find("ReachPoint") ?? MinigameOf(station)?.Transform;

    /// <summary>The point the band brings the pieces of a station's <see cref="Minigame"/> to.</summary>
    public static Transform ReachPointOf(Minigame minigame)
    {
        ArgumentNullException.ThrowIfNull(minigame);
        return minigame.Transform.Find("ReachPoint") ?? minigame.Transform;
    }

    private static MeshRenderer Part(Transform parent, string name, PrimitiveMesh mesh, Material material, Vector3 position, Vector3 scale) =>
        MeshRenderer.Place(parent, name, mesh, material, position, scale);
}
