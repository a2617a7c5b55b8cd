using System.Numerics;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>The bullet's template: a small bright capsule lying along its flight, a faint trail behind it, and its trigger volume.</summary>
public static class BulletLook
{
    /// <summary>Radius of the trigger volume.</summary>
    public const float Radius = 0.18f;

    /// <summary>The core's glow.</summary>
    public static readonly Vector4 Core = Palette.Rgb(0xFFF4A8);

    /// <summary>The trail's colour, see-through.</summary>
    public static readonly Vector4 Trail = new(1f, 0.55f, 0.8f, 0.45f);

    /// <summary>Builds the inactive template under the parent.</summary>
    public static SceneObject BuildTemplate(Transform parent)
    {
        var bullet = new SceneObject(parent, "Bullet", active: false) { Tag = Tags.Bullet };
        var volume = bullet.AddComponent<SphereVolume>();
        volume.Radius = Radius;
        var root = new SceneObject(bullet.Transform, "Root");
        // The capsule's axis is its y: laid down along the flight.
        Part(root, "Core", new Material("BulletCore", Core) { Emission = 1f }, Vector3.Zero, new Vector3(0.44f, 0.7f, 0.44f));
        Part(root, "Trail", new Material("BulletTrail", Trail) { Emission = 1f }, new Vector3(0f, 0f, -0.7f), new Vector3(0.26f, 1.4f, 0.26f));
        var shot = bullet.AddComponent<Bullet>();
        shot.root = root.Transform;
        shot.collider = volume;
        return bullet;
    }

    private static void Part(SceneObject root, string name, Material material, Vector3 position, Vector3 scale)
    {
        var part = new SceneObject(root.Transform, name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Capsule;
        renderer.Material = material;
    }
}
