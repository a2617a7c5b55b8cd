using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;

/// <summary>
/// The character built from primitives under the player's model, standing on the model's origin and facing +z:
/// shoes, legs, body, arms, head and hair with a ponytail. About 1.9 units tall.
/// </summary>
public static class CharacterLook
{
    /// <summary>Builds the parts under <paramref name="model"/>.</summary>
    public static void Build(SceneObject model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var skin = new Material("Skin", Palette.Skin);
        var hair = new Material("Hair", Palette.Hair);
        var top = new Material("Top", Palette.Top);
        var trousers = new Material("Trousers", Palette.Trousers);
        var shoes = new Material("Shoes", Palette.Shoes);

        foreach (var side in new[] { -1f, 1f })
        {
            Part(model, "Shoe", PrimitiveMesh.Cube, shoes, new Vector3(side * 0.14f, 0.06f, 0.05f), new Vector3(0.22f, 0.12f, 0.34f));
            Part(model, "Leg", PrimitiveMesh.Capsule, trousers, new Vector3(side * 0.14f, 0.5f, 0f), new Vector3(0.56f, 0.9f, 0.56f));
            var arm = Part(model, "Arm", PrimitiveMesh.Capsule, skin, new Vector3(side * 0.36f, 1.16f, 0f), new Vector3(0.36f, 0.66f, 0.36f));
            // Arms hang a little away from the body.
            arm.Transform.LocalEulerAngles = new Vector3(0f, 0f, side * 12f);
            Part(model, "Sleeve", PrimitiveMesh.Sphere, top, new Vector3(side * 0.31f, 1.38f, 0f), new Vector3(0.22f, 0.22f, 0.22f));
        }

        Part(model, "Hips", PrimitiveMesh.Cylinder, trousers, new Vector3(0f, 0.92f, 0f), new Vector3(0.48f, 0.16f, 0.34f));
        Part(model, "Body", PrimitiveMesh.Capsule, top, new Vector3(0f, 1.2f, 0f), new Vector3(0.98f, 0.66f, 0.72f));
        Part(model, "Neck", PrimitiveMesh.Cylinder, skin, new Vector3(0f, 1.52f, 0f), new Vector3(0.12f, 0.14f, 0.12f));
        Part(model, "Head", PrimitiveMesh.Sphere, skin, new Vector3(0f, 1.72f, 0f), new Vector3(0.4f, 0.42f, 0.4f));
        // The hair sits back and up on the head, so the face shows from the front and the camera behind sees hair.
        Part(model, "Hair", PrimitiveMesh.Sphere, hair, new Vector3(0f, 1.77f, -0.04f), new Vector3(0.44f, 0.42f, 0.42f));
        var ponytail = Part(model, "Ponytail", PrimitiveMesh.Capsule, hair, new Vector3(0f, 1.62f, -0.26f), new Vector3(0.32f, 0.5f, 0.32f));
        ponytail.Transform.LocalEulerAngles = new Vector3(25f, 0f, 0f);
    }

    private static SceneObject Part(SceneObject parent, string name, PrimitiveMesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var part = new SceneObject(parent.Transform, name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return part;
    }
}
