using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Outfits;

/// <summary>
/// The character's hairstyles, one a hair step, from her own short hair with a ponytail to longer and new cuts:
/// a longer tail, a bob, long straight hair, two pigtails, a high bun, long hair and hair to the waist. Every style
/// keeps the fringe above her brows and frames her face from the sides and behind, never in front of it.
/// </summary>
public static class HairLooks
{
    /// <summary>How many styles there are; steps past the last keep it.</summary>
    public const int StyleCount = 8;

    /// <summary>The hair's own light, so it keeps its colour in the shade: the same as on her head.</summary>
    public const float Sheen = CharacterLook.HairSheen;

    private static readonly Vector3 Crown = new(0f, 1.77f, -0.04f);

    /// <summary>Builds the styles under the pose's head; style 0 holds her own hair and is shown, the rest hidden.</summary>
    public static List<SceneObject> Build(CharacterPose pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        var head = pose.head ?? pose.figure;
        var hair = new Material("HairStyle", Palette.Hair) { Emission = Sheen };
        var tie = new Material("HairTie", Palette.Pink) { Emission = 0.35f };
        var styles = new List<SceneObject>();
        var own = new SceneObject(head, "Hair0");
        foreach (var name in new[] { "Hair", "Fringe", "FringeTuft", "Ponytail" })
        {
            head.Find(name)?.SetParent(own.Transform);
        }

        styles.Add(own);
        for (var step = 1; step < StyleCount; step++)
        {
            var style = new SceneObject(head, $"Hair{step}", active: false);
            Part(style, "Cap", hair, Crown, new Vector3(0.45f, 0.43f, 0.43f));
            CharacterLook.AddFringe(style.Transform, hair, "Fringe");
            switch (step)
            {
                case 1:
                    Tail(style, hair, tie, 0.75f);
                    break;
                case 2:
                    // A round bob: fuller than the head at the back and sides, ending under the ears.
                    Part(style, "Bob", hair, new Vector3(0f, 1.67f, -0.085f), new Vector3(0.54f, 0.4f, 0.46f));
                    break;
                case 3:
                    Part(style, "Long", hair, new Vector3(0f, 1.42f, -0.16f), new Vector3(0.5f, 0.75f, 0.2f), PrimitiveMesh.Capsule);
                    Locks(style, hair, 1.6f, 0.36f);
                    break;
                case 4:
                    foreach (var side in new[] { -1f, 1f })
                    {
                        var tail = Part(style, "Pigtail", hair, new Vector3(side * 0.26f, 1.58f, -0.1f), new Vector3(0.17f, 0.5f, 0.17f), PrimitiveMesh.Capsule);
                        tail.Transform.LocalEulerAngles = new Vector3(0f, 0f, side * 22f);
                        Part(style, "Tie", tie, new Vector3(side * 0.23f, 1.74f, -0.09f), new Vector3(0.07f, 0.07f, 0.07f));
                    }

                    break;
                case 5:
                    Part(style, "Bun", hair, new Vector3(0f, 2.0f, -0.08f), new Vector3(0.26f, 0.24f, 0.26f));
                    Part(style, "Tie", tie, new Vector3(0f, 1.9f, -0.1f), new Vector3(0.1f, 0.05f, 0.1f));
                    Locks(style, hair, 1.66f, 0.26f);
                    break;
                case 6:
                    Part(style, "Long", hair, new Vector3(0f, 1.3f, -0.17f), new Vector3(0.54f, 1f, 0.22f), PrimitiveMesh.Capsule);
                    Locks(style, hair, 1.56f, 0.44f);
                    break;
                default:
                    Part(style, "Waist", hair, new Vector3(0f, 1.15f, -0.19f), new Vector3(0.58f, 1.3f, 0.24f), PrimitiveMesh.Capsule);
                    Part(style, "Bun", hair, new Vector3(0f, 2.02f, -0.06f), new Vector3(0.22f, 0.2f, 0.22f));
                    Locks(style, hair, 1.54f, 0.5f);
                    break;
            }

            styles.Add(style);
        }

        return styles;
    }

    private static void Tail(SceneObject style, Material hair, Material tie, float length)
    {
        var tail = Part(style, "Ponytail", hair, new Vector3(0f, 1.72f - (length / 2f), -0.3f), new Vector3(0.32f, length, 0.32f), PrimitiveMesh.Capsule);
        tail.Transform.LocalEulerAngles = new Vector3(25f, 0f, 0f);
        Part(style, "Tie", tie, new Vector3(0f, 1.76f, -0.23f), new Vector3(0.1f, 0.1f, 0.1f));
    }

    // Two locks that fall beside her cheeks, outside her eyes and blush, down to the given length.
    private static void Locks(SceneObject style, Material hair, float centreY, float length)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            Part(style, "Lock", hair, new Vector3(side * 0.195f, centreY, 0.02f), new Vector3(0.13f, length, 0.11f), PrimitiveMesh.Capsule);
        }
    }

    // A part placed at a point of the figure, under the style on the head pivot.
    private static SceneObject Part(SceneObject parent, string name, Material material, Vector3 figurePoint, Vector3 scale, PrimitiveMesh mesh = PrimitiveMesh.Sphere) =>
        MeshRenderer.Place(parent.Transform, name, mesh, material, CharacterLook.InHead(figurePoint), scale).SceneObject;
}
