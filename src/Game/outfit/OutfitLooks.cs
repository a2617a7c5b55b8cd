using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Outfits;

/// <summary>
/// The character's outfit looks built of primitives over her own clothes: for every kind one look per level, each
/// in the level's colour and a cut of its own (short or long sleeves, shorts or long trousers, a short or long
/// skirt, shoes or boots, a small or a big bag). Entry 0 of each kind is an empty look, never switched on.
/// </summary>
public static class OutfitLooks
{
    /// <summary>Levels each kind has a look for, entry 0 included.</summary>
    public const int LevelCount = 5;

    private const float HipY = 0.92f;

    /// <summary>Builds the looks under the pose's figure, all hidden; returns them by kind.</summary>
    public static List<Outfit> Build(CharacterPose pose, GameConfig? config)
    {
        ArgumentNullException.ThrowIfNull(pose);
        var holder = new SceneObject(pose.figure, "Outfits");
        var outfits = new List<Outfit>();
        foreach (var kind in Enum.GetValues<OutfitType>())
        {
            var outfit = new Outfit();
            for (var level = 0; level < LevelCount; level++)
            {
                var look = new SceneObject(holder.Transform, $"{kind}{level}", active: false);
                var component = look.AddComponent<OutfitLook>();
                if (level > 0)
                {
                    // The look of level n is the piece its stand showed before: the colour of level n - 1.
                    var material = OutfitColors.Of(config, kind, level - 1);
                    component.parts.AddRange(Parts(pose, kind, level, material));
                    foreach (var part in component.parts)
                    {
                        part.SetActive(false);
                    }
                }

                outfit.currentOutfit.Add(look);
            }

            outfits.Add(outfit);
        }

        return outfits;
    }

    private static IEnumerable<SceneObject> Parts(CharacterPose pose, OutfitType kind, int level, Material material)
    {
        var odd = level % 2 == 1;
        switch (kind)
        {
            case OutfitType.tshirt:
                yield return Part(pose.figure, "Shirt", PrimitiveMesh.Capsule, material, new Vector3(0f, odd ? 1.22f : 1.18f, 0f), new Vector3(1.02f, odd ? 0.62f : 0.74f, 0.76f));
                foreach (var arm in new[] { pose.leftArm, pose.rightArm })
                {
                    yield return odd
                        ? Part(arm, "ShortSleeve", PrimitiveMesh.Sphere, material, new Vector3(0f, -0.08f, 0f), new Vector3(0.26f, 0.26f, 0.26f))
                        : Part(arm, "LongSleeve", PrimitiveMesh.Capsule, material, new Vector3(0f, -0.26f, 0f), new Vector3(0.4f, 0.5f, 0.4f));
                }

                break;
            case OutfitType.pant:
                foreach (var hip in new[] { pose.leftLeg, pose.rightLeg })
                {
                    // Odd levels are long trousers, even ones shorts.
                    var length = odd ? 0.86f : 0.42f;
                    yield return Part(hip, "TrouserLeg", PrimitiveMesh.Capsule, material, new Vector3(0f, -length / 2f + 0.02f, 0f), new Vector3(0.6f, length, 0.6f));
                }

                yield return Part(pose.figure, "Waist", PrimitiveMesh.Cylinder, material, new Vector3(0f, HipY, 0f), new Vector3(0.52f, 0.18f, 0.38f));
                break;
            case OutfitType.skirt:
                var skirtLength = odd ? 0.32f : 0.6f;
                yield return Part(pose.figure, "Skirt", PrimitiveMesh.Cylinder, material, new Vector3(0f, HipY + 0.1f - skirtLength / 2f, 0f), new Vector3(0.78f + 0.1f * level, skirtLength, 0.66f + 0.08f * level));
                break;
            case OutfitType.shoe:
                foreach (var hip in new[] { pose.leftLeg, pose.rightLeg })
                {
                    // Even levels are boots up the shin.
                    var height = odd ? 0.14f : 0.36f;
                    yield return Part(hip, "Shoe", PrimitiveMesh.Cube, material, new Vector3(0f, height / 2f - HipY, 0.05f), new Vector3(0.25f, height, 0.37f));
                }

                break;
            case OutfitType.handBag:
                var size = 0.8f + 0.15f * level;
                yield return Part(pose.leftArm, "Bag", PrimitiveMesh.Cube, material, new Vector3(0f, -0.9f - 0.12f * size, 0f), new Vector3(0.12f, 0.24f * size, 0.34f * size));
                yield return Part(pose.leftArm, "BagStrap", PrimitiveMesh.Cube, new Material("BagStrap", Palette.Gold), new Vector3(0f, -0.76f, 0f), new Vector3(0.04f, 0.12f, 0.18f * size));
                break;
        }
    }

    private static SceneObject Part(Transform parent, string name, PrimitiveMesh mesh, Material material, Vector3 position, Vector3 scale) =>
        MeshRenderer.Place(parent, name, mesh, material, position, scale).SceneObject;
}
