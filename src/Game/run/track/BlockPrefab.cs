using System.Numerics;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>
/// A tagged block with a look and, for the ones the player can touch, a trigger volume, both of the authored
/// size ("size": [x, y, z]) and raised so the block's bottom is at its position.
/// </summary>
public sealed class BlockPrefab(string name, string tag, PrimitiveMesh mesh, Material material, Vector3 size, bool trigger) : PrefabBuilder<Block>
{
    /// <inheritdoc/>
    public override string Name => name;

    /// <summary>A wall the player must not touch, tagged "Wall", with a material of its own; what touching it does is wired in the level file.</summary>
    public static BlockPrefab Wall() =>
        new("Wall", Tags.Wall, PrimitiveMesh.Cube, new Material("Obstacle", new Vector4(0.9f, 0.26f, 0.24f, 1f)) { Emission = 0.15f }, new Vector3(1.5f, 1f, 0.5f), trigger: true);

    /// <summary>The flat chequered marker across the track where the finish begins, tagged "Finish", whose volume the runner crosses.</summary>
    public static BlockPrefab FinishLine() =>
        new("FinishLine", Tags.Finish, PrimitiveMesh.Plane, new Material("FinishLine", Vector4.One) { Pattern = TexturePattern.Checker, TextureScale = new Vector2(12f, 1f) }, new Vector3(12f, 0.02f, 1f), trigger: true);

    /// <inheritdoc/>
    protected override Block CreateDefaults() => new() { size = size };

    /// <inheritdoc/>
    protected override SceneObject Build(Scene scene, Transform? parent, Block authored)
    {
        var block = MakeObject(scene, parent, name);
        block.Tag = tag;
        var middle = new Vector3(0, authored.size.Y / 2, 0);
        if (trigger)
        {
            var volume = block.AddComponent<BoxVolume>();
            volume.Size = authored.size;
            volume.Center = middle;
        }

        var look = new SceneObject(block.Transform, "Look");
        look.Transform.LocalPosition = middle;
        look.Transform.LocalScale = authored.size;
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        block.AddComponent(authored);
        return block;
    }
}
