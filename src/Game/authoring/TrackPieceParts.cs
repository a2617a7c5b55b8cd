using System.Numerics;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Authoring;

/// <summary>The shapes the track's pieces are made of: shaded primitives, bold outlined numbers and trigger boxes.</summary>
public static class TrackPieceParts
{
    /// <summary>A child primitive at a local position and size.</summary>
    public static MeshRenderer Shape(Transform parent, string name, PrimitiveMesh mesh, Material material, Vector3 position, Vector3 size) =>
        MeshRenderer.Place(parent, name, mesh, material, position, size);

    /// <summary>A big bold outlined number facing the run's camera, at a local position.</summary>
    public static WorldText Number(Transform parent, string name, Vector3 position, float size, Vector4 color)
    {
        var holder = new SceneObject(parent, name);
        holder.Transform.LocalPosition = position;
        var text = new SceneObject(holder.Transform, "Text").AddComponent<WorldText>();
        text.Size = size;
        text.Color = color;
        text.OutlineColor = Palette.Outline;
        text.OutlineWidth = 0.12f;
        return text;
    }

    /// <summary>A trigger box on the object, standing on its position.</summary>
    public static BoxVolume Trigger(SceneObject owner, Vector3 size)
    {
        var volume = owner.AddComponent<BoxVolume>();
        volume.Size = size;
        volume.Center = new Vector3(0f, size.Y / 2f, 0f);
        return volume;
    }
}
