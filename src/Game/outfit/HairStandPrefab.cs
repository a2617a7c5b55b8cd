/*
 * Assembles a shootable stand from primitives and hands its moving parts to a HairHandler. Check
 * reports a bad tuft count and Pieces gives the number to be built, while Build makes the object
 * tree: a trigger box on the stand, and a Root that carries base, pole, head and tufts. Build
 * keeps the stand inactive until the handler has its root and its full list of tufts, then
 * switches it on.
 */
using System.Numerics;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Outfits;

/// <summary>
/// A hair stand, "HairStand": a head on a pole, in a trigger volume, that sprouts tufts all over its crown when
/// shot. The tufts are hidden until grown.
/// </summary>
public sealed class HairStandPrefab : PrefabBuilder<HairHandler>
{
    /// <summary>The stand's size: width, height, depth.</summary>
    public static readonly Vector3 Size = new(2f, 2.6f, 1.2f);

    private readonly Material pole = new("HairStandPole", Palette.White) { Emission = 0.1f };
    private readonly Material head = new("HairStandHead", Palette.Blush);
    private readonly Material tuft = new("HairStandTuft", Palette.Hair);

    /// <inheritdoc/>
    public override string Name => "HairStand";

    /// <inheritdoc/>
    protected override string PiecesField => "pieces";

    /// <inheritdoc/>
    protected override IEnumerable<(string Field, string Message)> Check(HairHandler stand, RunwayRush.Engine.World world)
    {
        // Zero passes and gives a bare head; a negative count is reported here, and Pieces and
        // Build both treat it as 0.
        if (stand.pieceCount < 0)
        {
            yield return ("pieces", $"{stand.pieceCount} tufts; pieces must be 0 or more");
        }
    }

    /// <inheritdoc/>
    protected override int Pieces(HairHandler stand) => Math.Max(0, stand.pieceCount);

    /// <inheritdoc/>
    protected override SceneObject Build(Scene scene, Transform? parent, HairHandler authored)
    {
        var stand = MakeObject(scene, parent, Name);
        stand.SetActive(false);
        var volume = stand.AddComponent<BoxVolume>();
        volume.Size = Size;
        // Half the height, 1.3, lifts the box so it spans 0 to 2.6 above the stand's origin.
        volume.Center = new Vector3(0f, Size.Y / 2f, 0f);
        var root = new SceneObject(stand.Transform, "Root");
        Part(root.Transform, "Base", PrimitiveMesh.Cylinder, pole, new Vector3(0f, 0.1f, 0f), new Vector3(1.2f, 0.2f, 1.2f));
        Part(root.Transform, "Pole", PrimitiveMesh.Cylinder, pole, new Vector3(0f, 0.7f, 0f), new Vector3(0.18f, 1.2f, 0.18f));
        Part(root.Transform, "Head", PrimitiveMesh.Sphere, head, new Vector3(0f, 1.65f, 0f), new Vector3(0.9f, 1f, 0.9f));

        var handler = stand.AddComponent(authored);
        handler.root = root.Transform;
        var count = Math.Max(0, handler.pieceCount);
        for (var i = 0; i < count; i++)
        {
            // Spread over the crown by the golden angle, so any number of tufts covers it evenly.
            var along = (i + 0.5f) / Math.Max(1, count);
            var yaw = i * 2.39996f;
            // Equal steps in height keep the tufts on the upper half: with 24, tilt runs from
            // about 12 degrees (i = 0) to 89 (i = 23).
            var tilt = MathF.Acos(1f - along);
            var direction = new Vector3(MathF.Sin(tilt) * MathF.Sin(yaw), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Cos(yaw));
            var piece = new SceneObject(root.Transform, $"Tuft{i}", active: false);
            piece.Transform.LocalPosition = new Vector3(0f, 1.65f, 0f) + direction * 0.48f;
            // The angles are in radians, and 57.2958 turns them into degrees; tilt and yaw match
            // direction, so the strand points out from the head.
            piece.Transform.LocalEulerAngles = new Vector3(tilt * 57.2958f, yaw * 57.2958f, 0f);
            Part(piece.Transform, "Strand", PrimitiveMesh.Capsule, tuft, new Vector3(0f, 0.12f, 0f), new Vector3(0.16f, 0.3f, 0.16f));
            // List order follows i, from the top of the crown down to its rim.
            handler.hairPieces.Add(piece);
        }

        stand.SetActive(true);
        return stand;
    }

    private static void Part(Transform parent, string name, PrimitiveMesh mesh, Material material, Vector3 position, Vector3 scale) =>
        MeshRenderer.Place(parent, name, mesh, material, position, scale);
}
