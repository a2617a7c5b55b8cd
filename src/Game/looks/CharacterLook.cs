using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;

/// <summary>
/// The character built from primitives under the player's model, standing on the model's origin and facing +z:
/// shoes, legs, body, arms, head and hair with a ponytail, a gun in the right hand and a bag for the left. About
/// 1.9 units tall. Legs and arms hang from pivots at the hips and shoulders, so <see cref="CharacterPose"/> can swing them.
/// </summary>
public static class CharacterLook
{
    private const float HipY = 0.92f;
    private const float ShoulderY = 1.45f;

    /// <summary>Builds the parts under <paramref name="model"/> and the pose that moves them; returns the pose.</summary>
    public static CharacterPose Build(SceneObject model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var skin = new Material("Skin", Palette.Skin);
        var hair = new Material("Hair", Palette.Hair);
        var top = new Material("Top", Palette.Top);
        var trousers = new Material("Trousers", Palette.Trousers);
        var shoes = new Material("Shoes", Palette.Shoes);

        var figure = new SceneObject(model.Transform, "Figure");
        var pose = model.AddComponent<CharacterPose>();
        pose.figure = figure.Transform;
        foreach (var side in new[] { -1f, 1f })
        {
            var hip = Pivot(figure, side < 0 ? "LeftHip" : "RightHip", new Vector3(side * 0.14f, HipY, 0f));
            Part(hip, "Leg", PrimitiveMesh.Capsule, trousers, new Vector3(0f, 0.5f - HipY, 0f), new Vector3(0.56f, 0.9f, 0.56f));
            Part(hip, "Shoe", PrimitiveMesh.Cube, shoes, new Vector3(0f, 0.06f - HipY, 0.05f), new Vector3(0.22f, 0.12f, 0.34f));

            var shoulder = Pivot(figure, side < 0 ? "LeftShoulder" : "RightShoulder", new Vector3(side * 0.36f, ShoulderY, 0f));
            Part(shoulder, "Arm", PrimitiveMesh.Capsule, skin, new Vector3(0f, 1.16f - ShoulderY, 0f), new Vector3(0.36f, 0.66f, 0.36f));
            Part(figure.Transform, "Sleeve", PrimitiveMesh.Sphere, top, new Vector3(side * 0.31f, 1.38f, 0f), new Vector3(0.22f, 0.22f, 0.22f));
            if (side < 0)
            {
                pose.leftLeg = hip;
                pose.leftArm = shoulder;
                pose.bag = BuildBag(shoulder);
            }
            else
            {
                pose.rightLeg = hip;
                pose.rightArm = shoulder;
                pose.firePoint = BuildGun(shoulder);
            }
        }

        Part(figure.Transform, "Hips", PrimitiveMesh.Cylinder, trousers, new Vector3(0f, 0.92f, 0f), new Vector3(0.48f, 0.16f, 0.34f));
        Part(figure.Transform, "Body", PrimitiveMesh.Capsule, top, new Vector3(0f, 1.2f, 0f), new Vector3(0.98f, 0.66f, 0.72f));
        Part(figure.Transform, "Neck", PrimitiveMesh.Cylinder, skin, new Vector3(0f, 1.52f, 0f), new Vector3(0.12f, 0.14f, 0.12f));
        Part(figure.Transform, "Head", PrimitiveMesh.Sphere, skin, new Vector3(0f, 1.72f, 0f), new Vector3(0.4f, 0.42f, 0.4f));
        // The hair sits back and up on the head, so the face shows from the front and the camera behind sees hair.
        Part(figure.Transform, "Hair", PrimitiveMesh.Sphere, hair, new Vector3(0f, 1.77f, -0.04f), new Vector3(0.44f, 0.42f, 0.42f));
        var ponytail = Part(figure.Transform, "Ponytail", PrimitiveMesh.Capsule, hair, new Vector3(0f, 1.62f, -0.26f), new Vector3(0.32f, 0.5f, 0.32f));
        ponytail.Transform.LocalEulerAngles = new Vector3(25f, 0f, 0f);

        // The rope lies across both hands when they reach ahead.
        var rope = Part(figure.Transform, "Rope", PrimitiveMesh.Cylinder, new Material("Rope", Palette.Pink) { Emission = 0.3f }, new Vector3(0f, 1.2f, 0.62f), new Vector3(0.05f, 0.45f, 0.05f));
        rope.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        rope.SetActive(false);
        pose.rope = rope;
        return pose;
    }

    // A small pistol at the end of the arm, its barrel along the arm, so it points ahead when the arm is raised;
    // returns the muzzle, where bullets leave it.
    private static Transform BuildGun(Transform shoulder)
    {
        var body = new Material("Gun", Palette.Rgb(0x2B1B3D));
        var trim = new Material("GunTrim", Palette.Pink) { Emission = 0.4f };
        Part(shoulder, "Gun", PrimitiveMesh.Cube, body, new Vector3(0f, -0.72f, 0.02f), new Vector3(0.1f, 0.36f, 0.13f));
        Part(shoulder, "GunGrip", PrimitiveMesh.Cube, body, new Vector3(0f, -0.6f, -0.09f), new Vector3(0.08f, 0.1f, 0.16f));
        Part(shoulder, "GunSight", PrimitiveMesh.Cube, trim, new Vector3(0f, -0.82f, 0.1f), new Vector3(0.05f, 0.08f, 0.04f));
        var muzzle = new SceneObject(shoulder, "Muzzle");
        muzzle.Transform.LocalPosition = new Vector3(0f, -0.92f, 0.02f);
        return muzzle.Transform;
    }

    // The hand bag, hidden until the character carries it.
    private static SceneObject BuildBag(Transform shoulder)
    {
        var bag = new SceneObject(shoulder, "HandBag", active: false);
        bag.Transform.LocalPosition = new Vector3(0f, -0.78f, 0f);
        Part(bag.Transform, "Bag", PrimitiveMesh.Cube, new Material("Bag", Palette.Pink), new Vector3(0f, -0.12f, 0f), new Vector3(0.1f, 0.24f, 0.32f));
        Part(bag.Transform, "Strap", PrimitiveMesh.Cube, new Material("Strap", Palette.Gold), new Vector3(0f, 0.04f, 0f), new Vector3(0.04f, 0.1f, 0.16f));
        return bag;
    }

    private static Transform Pivot(SceneObject parent, string name, Vector3 position)
    {
        var pivot = new SceneObject(parent.Transform, name);
        pivot.Transform.LocalPosition = position;
        return pivot.Transform;
    }

    private static SceneObject Part(Transform parent, string name, PrimitiveMesh mesh, Material material, Vector3 position, Vector3 scale) =>
        MeshRenderer.Place(parent, name, mesh, material, position, scale).SceneObject;
}
