using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>
/// The character built from primitives under the player's model, standing on the model's origin and facing +z:
/// shoes, legs, body, arms, a head with a face (eyes with a glint, brows, lashes, blush and a smile) and hair with
/// a fringe and a ponytail, a gun in the right hand and a bag for the left. About 1.9 units tall. Legs and arms hang
/// from pivots at the hips and shoulders and the head from one at the neck, so <see cref="CharacterPose"/> can move
/// them; <see cref="CharacterFace"/> blinks the eyes and opens the smile.
/// </summary>
public static class CharacterLook
{
    private const float HipY = 0.92f;
    private const float ShoulderY = 1.45f;

    /// <summary>Height of the neck's pivot the head turns about, in the figure.</summary>
    public const float NeckY = 1.56f;

    /// <summary>The hair's own light, so it keeps its colour in the shade.</summary>
    public const float HairSheen = 0.12f;

    /// <summary>The head's centre in the figure; its radii are <see cref="HeadRadii"/>.</summary>
    public static readonly Vector3 HeadCentre = new(0f, 1.72f, 0f);

    /// <summary>Half the head's size along each axis.</summary>
    public static readonly Vector3 HeadRadii = new(0.2f, 0.21f, 0.2f);

    /// <summary>Builds the parts under <paramref name="model"/> and the pose that moves them; returns the pose.</summary>
    public static CharacterPose Build(SceneObject model)
    {
        ArgumentNullException.ThrowIfNull(model);
        // A little light of its own, so her face reads warm also from the start camera, which sees her shaded side.
        var skin = new Material("Skin", Palette.Skin) { Emission = 0.4f };
        var hair = new Material("Hair", Palette.Hair) { Emission = HairSheen };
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
        var head = Pivot(figure, "HeadPivot", new Vector3(0f, NeckY, 0f));
        pose.head = head;
        Part(head, "Head", PrimitiveMesh.Sphere, skin, InHead(HeadCentre), HeadRadii * 2f);
        var face = BuildFace(head);
        model.AddComponent(face);
        // The hair sits back and up on the head, so the face shows from the front and the camera behind sees hair;
        // the fringe stays above the brows.
        Part(head, "Hair", PrimitiveMesh.Sphere, hair, InHead(new Vector3(0f, 1.77f, -0.04f)), new Vector3(0.44f, 0.42f, 0.42f));
        AddFringe(head, hair, "Fringe");
        var ponytail = Part(head, "Ponytail", PrimitiveMesh.Capsule, hair, InHead(new Vector3(0f, 1.62f, -0.26f)), new Vector3(0.32f, 0.5f, 0.32f));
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

    /// <summary>A point of the figure in the head pivot's space.</summary>
    public static Vector3 InHead(Vector3 figurePoint) => figurePoint - new Vector3(0f, NeckY, 0f);

    /// <summary>
    /// How far in front of the head's surface a point of the figure stands, along +z: positive in front of the face,
    /// 0 on the skin; where the head does not reach that high or wide, the point is taken as in front.
    /// </summary>
    public static float InFrontOfFace(Vector3 figurePoint)
    {
        var d = (figurePoint - HeadCentre) / HeadRadii;
        var inside = 1f - (d.X * d.X) - (d.Y * d.Y);
        return inside <= 0f ? float.PositiveInfinity : figurePoint.Z - (HeadCentre.Z + (HeadRadii.Z * MathF.Sqrt(inside)));
    }

    /// <summary>A bangs piece over the forehead, swept to one side, its lower edge above the brows.</summary>
    public static void AddFringe(Transform head, Material hair, string name)
    {
        // Flattened across the skin's slope there, so it lies on the forehead.
        var sweep = Part(head, name, PrimitiveMesh.Sphere, hair, InHead(new Vector3(0.03f, 1.895f, 0.1f)), new Vector3(0.34f, 0.11f, 0.16f));
        sweep.Transform.LocalEulerAngles = new Vector3(35f, 0f, -6f);
        var tuft = Part(head, name + "Tuft", PrimitiveMesh.Sphere, hair, InHead(new Vector3(-0.13f, 1.875f, 0.06f)), new Vector3(0.14f, 0.1f, 0.13f));
        tuft.Transform.LocalEulerAngles = new Vector3(35f, 0f, 18f);
    }

    // The face on the head's front: each part sits on the skin, square to it, standing out of it by a hair.
    private static CharacterFace BuildFace(Transform head)
    {
        var ink = new Material("Eye", Palette.Rgb(0x2B1B3D)) { Emission = 0.15f };
        var glint = new Material("EyeGlint", Palette.White) { Emission = 1f };
        var brow = new Material("Brow", Palette.Rgb(0x3B2418)) { Emission = 0.1f };
        var blush = new Material("Blush", Palette.Rgb(0xFF9CB4)) { Emission = 0.35f };
        var lips = new Material("Smile", Palette.Rgb(0xC23B62)) { Emission = 0.25f };
        var inside = new Material("SmileInside", Palette.Rgb(0x8E1F45)) { Emission = 0.2f };
        var tongue = new Material("Tongue", Palette.Rgb(0xFF7F9E)) { Emission = 0.3f };

        var holder = new SceneObject(head, "Face");
        var face = new CharacterFace();
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = OnFace(holder.Transform, side < 0 ? "LeftEye" : "RightEye", side * 0.074f, 1.737f, -0.007f, 0f);
            Part(eye, "Iris", PrimitiveMesh.Sphere, ink, Vector3.Zero, new Vector3(0.06f, 0.086f, 0.032f));
            Part(eye, "Glint", PrimitiveMesh.Sphere, glint, new Vector3(side * 0.012f, 0.019f, 0.014f), new Vector3(0.022f, 0.024f, 0.01f));
            var lash = Part(eye, "Lash", PrimitiveMesh.Cube, ink, new Vector3(side * 0.034f, 0.036f, 0f), new Vector3(0.03f, 0.01f, 0.012f));
            lash.Transform.LocalEulerAngles = new Vector3(0f, 0f, side * 28f);
            face.eyes.Add(eye);

            // Brows lie across, a little higher at the inner end.
            var browAt = OnFace(holder.Transform, side < 0 ? "LeftBrow" : "RightBrow", side * 0.076f, 1.802f, 0.001f, side * 80f);
            Part(browAt, "Brow", PrimitiveMesh.Capsule, brow, Vector3.Zero, new Vector3(0.03f, 0.072f, 0.03f));
            face.brows.Add(browAt);
            var cheek = OnFace(holder.Transform, side < 0 ? "LeftBlush" : "RightBlush", side * 0.118f, 1.682f, -0.004f, 0f);
            Part(cheek, "Blush", PrimitiveMesh.Sphere, blush, Vector3.Zero, new Vector3(0.05f, 0.026f, 0.014f));
        }

        // A closed smile of two strokes meeting low in the middle, and the open one she beams with in the pose.
        var smile = OnFace(holder.Transform, "Smile", 0f, 1.647f, 0f, 0f);
        foreach (var side in new[] { -1f, 1f })
        {
            var stroke = Part(smile, "Stroke", PrimitiveMesh.Capsule, lips, new Vector3(side * 0.021f, 0.005f, 0f), new Vector3(0.02f, 0.05f, 0.02f));
            stroke.Transform.LocalEulerAngles = new Vector3(0f, 0f, -side * 68f);
        }

        var grin = OnFace(holder.Transform, "Grin", 0f, 1.645f, -0.004f, 0f);
        grin.SceneObject.SetActive(false);
        Part(grin, "Mouth", PrimitiveMesh.Sphere, inside, Vector3.Zero, new Vector3(0.07f, 0.046f, 0.02f));
        Part(grin, "Lip", PrimitiveMesh.Cube, lips, new Vector3(0f, 0.019f, 0.002f), new Vector3(0.066f, 0.01f, 0.02f));
        Part(grin, "Tongue", PrimitiveMesh.Sphere, tongue, new Vector3(0f, -0.01f, 0.004f), new Vector3(0.04f, 0.02f, 0.014f));
        face.smile = smile.SceneObject;
        face.grin = grin.SceneObject;
        return face;
    }

    // A holder on the head's front at a point across and up of the figure, moved out of the skin by the lift, its +z
    // square to the skin and its own roll about that axis; in the head pivot's space.
    private static Transform OnFace(Transform parent, string name, float x, float y, float lift, float roll)
    {
        var d = new Vector2(x / HeadRadii.X, (y - HeadCentre.Y) / HeadRadii.Y);
        var z = HeadRadii.Z * MathF.Sqrt(MathF.Max(0f, 1f - d.LengthSquared()));
        var normal = Vector3.Normalize(new Vector3(x / (HeadRadii.X * HeadRadii.X), (y - HeadCentre.Y) / (HeadRadii.Y * HeadRadii.Y), z / (HeadRadii.Z * HeadRadii.Z)));
        var holder = new SceneObject(parent, name);
        holder.Transform.LocalPosition = InHead(new Vector3(x, y, HeadCentre.Z + z) + (normal * lift));
        var square = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(normal.X, normal.Z), MathF.Asin(-normal.Y), 0f);
        holder.Transform.LocalRotation = square * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathF.PI / 180f);
        return holder.Transform;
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
