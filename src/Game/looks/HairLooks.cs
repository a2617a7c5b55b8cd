using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;

/// <summary>
/// The character's hairstyles, one a hair step, from her own short hair with a ponytail to longer and new cuts:
/// a longer tail, a bob, long straight hair, two pigtails, a high bun, and hair to the waist.
/// </summary>
public static class HairLooks
{
    /// <summary>How many styles there are; steps past the last keep it.</summary>
    public const int StyleCount = 8;

    private static readonly Vector3 Crown = new(0f, 1.77f, -0.04f);

    /// <summary>Builds the styles under the pose's figure; style 0 holds her own hair and is shown, the rest hidden.</summary>
    public static List<SceneObject> Build(CharacterPose pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        var hair = new Material("HairStyle", Palette.Hair);
        var styles = new List<SceneObject>();
        var own = new SceneObject(pose.figure, "Hair0");
        foreach (var name in new[] { "Hair", "Ponytail" })
        {
            pose.figure.Find(name)?.SetParent(own.Transform);
        }

        styles.Add(own);
        for (var step = 1; step < StyleCount; step++)
        {
            var style = new SceneObject(pose.figure, $"Hair{step}", active: false);
            Part(style, "Cap", PrimitiveMesh.Sphere, hair, Crown, new Vector3(0.46f, 0.44f, 0.44f));
            switch (step)
            {
                case 1:
                    Tail(style, hair, 0.7f);
                    break;
                case 2:
                    Part(style, "Bob", PrimitiveMesh.Cylinder, hair, new Vector3(0f, 1.64f, -0.05f), new Vector3(0.5f, 0.26f, 0.46f));
                    break;
                case 3:
                    Part(style, "Long", PrimitiveMesh.Capsule, hair, new Vector3(0f, 1.45f, -0.16f), new Vector3(0.48f, 0.7f, 0.2f));
                    break;
                case 4:
                    foreach (var side in new[] { -1f, 1f })
                    {
                        var tail = Part(style, "Pigtail", PrimitiveMesh.Capsule, hair, new Vector3(side * 0.27f, 1.62f, -0.08f), new Vector3(0.16f, 0.5f, 0.16f));
                        tail.Transform.LocalEulerAngles = new Vector3(0f, 0f, side * 25f);
                    }

                    break;
                case 5:
                    Part(style, "Bun", PrimitiveMesh.Sphere, hair, new Vector3(0f, 2.02f, -0.06f), new Vector3(0.26f, 0.24f, 0.26f));
                    Tail(style, hair, 0.5f);
                    break;
                case 6:
                    Part(style, "Long", PrimitiveMesh.Capsule, hair, new Vector3(0f, 1.3f, -0.17f), new Vector3(0.52f, 1f, 0.22f));
                    break;
                default:
                    Part(style, "Waist", PrimitiveMesh.Capsule, hair, new Vector3(0f, 1.15f, -0.18f), new Vector3(0.56f, 1.3f, 0.24f));
                    Part(style, "Bun", PrimitiveMesh.Sphere, hair, new Vector3(0f, 2.02f, -0.06f), new Vector3(0.22f, 0.2f, 0.22f));
                    break;
            }

            styles.Add(style);
        }

        return styles;
    }

    private static void Tail(SceneObject style, Material hair, float length)
    {
        var tail = Part(style, "Ponytail", PrimitiveMesh.Capsule, hair, new Vector3(0f, 1.72f - length / 2f, -0.3f), new Vector3(0.32f, length, 0.32f));
        tail.Transform.LocalEulerAngles = new Vector3(25f, 0f, 0f);
    }

    private static SceneObject Part(SceneObject parent, string name, PrimitiveMesh mesh, Material material, Vector3 position, Vector3 scale) =>
        MeshRenderer.Place(parent.Transform, name, mesh, material, position, scale).SceneObject;
}
