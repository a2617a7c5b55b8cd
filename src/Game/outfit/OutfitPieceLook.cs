using System.Numerics;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Band;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Outfits;

/// <summary>
/// The finished piece of each kind, of primitives: one variant a level in that level's colour, and a label with
/// the level it gives. Also the small model of the kind that turns on its stand.
/// </summary>
public static class OutfitPieceLook
{
    /// <summary>Builds the inactive piece template of a kind under <paramref name="parent"/>.</summary>
    public static SceneObject BuildTemplate(Transform parent, OutfitType kind, GameConfig? config)
    {
        var template = new SceneObject(parent, $"{kind}Piece", active: false);
        var piece = template.AddComponent<WearableObject>();
        piece.outfitType = kind;
        piece.startSize = 1f;
        for (var level = 0; level < OutfitLooks.LevelCount; level++)
        {
            var variant = new SceneObject(template.Transform, $"Variant{level}", active: false);
            BuildModel(variant.Transform, kind, OutfitColors.Of(config, kind, level), 1.4f);
            piece.wearableObject.Add(variant);
        }

        // A finished piece rises high over its stand, so it hops down onto the band rather than sliding across at that height.
        template.AddComponent(new BandObject { outfitType = kind, health = 1, isJump = true });
        var reach = template.AddComponent<BoxVolume>();
        reach.Size = new Vector3(1.2f, 1.6f, 1.2f);
        reach.Center = new Vector3(0f, 0.8f, 0f);

        var label = new SceneObject(template.Transform, "Level");
        label.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var text = label.AddComponent<WorldText>();
        text.Size = 0.8f;
        text.Color = Palette.White;
        text.OutlineColor = Palette.Ink;
        // The level flies from the stand to her and on to the labels: it faces whichever camera sees it.
        text.FacesCamera = true;
        piece.objectLevelText = text;
        return template;
    }

    /// <summary>Builds the kind's small model under <paramref name="parent"/>, about <paramref name="size"/> units tall; returns its renderers.</summary>
    public static List<MeshRenderer> BuildModel(Transform parent, OutfitType kind, Material material, float size)
    {
        var renderers = new List<MeshRenderer>();
        void Add(PrimitiveMesh mesh, Vector3 position, Vector3 scale) =>
            renderers.Add(Part(parent, mesh, material, position * size, scale * size));

        switch (kind)
        {
            case OutfitType.tshirt:
                Add(PrimitiveMesh.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(0.6f, 0.7f, 0.18f));
                Add(PrimitiveMesh.Cube, new Vector3(-0.42f, 0.72f, 0f), new Vector3(0.3f, 0.24f, 0.16f));
                Add(PrimitiveMesh.Cube, new Vector3(0.42f, 0.72f, 0f), new Vector3(0.3f, 0.24f, 0.16f));
                break;
            case OutfitType.pant:
                Add(PrimitiveMesh.Cube, new Vector3(0f, 0.86f, 0f), new Vector3(0.56f, 0.16f, 0.2f));
                Add(PrimitiveMesh.Cube, new Vector3(-0.15f, 0.42f, 0f), new Vector3(0.24f, 0.8f, 0.2f));
                Add(PrimitiveMesh.Cube, new Vector3(0.15f, 0.42f, 0f), new Vector3(0.24f, 0.8f, 0.2f));
                break;
            case OutfitType.skirt:
                Add(PrimitiveMesh.Cylinder, new Vector3(0f, 0.75f, 0f), new Vector3(0.4f, 0.14f, 0.3f));
                Add(PrimitiveMesh.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.7f, 0.5f, 0.5f));
                break;
            case OutfitType.shoe:
                Add(PrimitiveMesh.Cube, new Vector3(-0.16f, 0.12f, 0.05f), new Vector3(0.22f, 0.2f, 0.46f));
                Add(PrimitiveMesh.Cube, new Vector3(0.16f, 0.12f, 0.05f), new Vector3(0.22f, 0.2f, 0.46f));
                Add(PrimitiveMesh.Cube, new Vector3(-0.16f, 0.34f, -0.12f), new Vector3(0.2f, 0.3f, 0.2f));
                Add(PrimitiveMesh.Cube, new Vector3(0.16f, 0.34f, -0.12f), new Vector3(0.2f, 0.3f, 0.2f));
                break;
            case OutfitType.handBag:
                Add(PrimitiveMesh.Cube, new Vector3(0f, 0.35f, 0f), new Vector3(0.6f, 0.46f, 0.22f));
                Add(PrimitiveMesh.Cylinder, new Vector3(0f, 0.72f, 0f), new Vector3(0.36f, 0.06f, 0.06f));
                break;
        }

        return renderers;
    }

    private static MeshRenderer Part(Transform parent, PrimitiveMesh mesh, Material material, Vector3 position, Vector3 scale) =>
        MeshRenderer.Place(parent, mesh.ToString(), mesh, material, position, scale);
}
