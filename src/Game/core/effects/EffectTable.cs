using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Core;

/// <summary>The looks of the game's effects, by name; authored in content.</summary>
public sealed class EffectTable : SingletonAsset<EffectTable>
{
    /// <summary>The effects.</summary>
    [ContentRequired]
    public EffectLook[] effects = [];

    /// <summary>The look with the name, or null.</summary>
    public EffectLook? Find(string name) => Array.Find(effects, e => string.Equals(e.name, name, StringComparison.Ordinal));

    /// <summary>Builds the effect's inactive template under the parent: a burst with its pieces.</summary>
    public static SceneObject BuildTemplate(EffectLook look, Transform parent)
    {
        var root = new SceneObject(parent, look.name + " template", active: false);
        var burst = root.AddComponent<BurstEffect>();
        burst.lifetime = look.lifetime;
        burst.speed = look.speed;
        burst.gravity = look.gravity;
        burst.upward = look.upward;
        burst.spin = look.spin;
        var colors = look.colors.Length > 0 ? look.colors : [System.Numerics.Vector4.One];
        for (var i = 0; i < look.pieces; i++)
        {
            var piece = new SceneObject(root.Transform, "Piece");
            piece.Transform.LocalScale = look.shape == PrimitiveMesh.Cylinder
                ? new System.Numerics.Vector3(look.size, look.size * 0.25f, look.size)
                : new System.Numerics.Vector3(look.size);
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = look.shape;
            renderer.Material = new Material(look.name, colors[i % colors.Length]) { Emission = look.emission };
        }

        return root;
    }

    /// <summary>What is wrong with the table: effects that would never end or have nothing to show.</summary>
    public IEnumerable<string> Problems()
    {
        for (var i = 0; i < effects.Length; i++)
        {
            var effect = effects[i];
            if (!(effect.lifetime > 0f) || !float.IsFinite(effect.lifetime))
            {
                yield return $"effects[{i}].lifetime: {effect.lifetime} never switches the effect off; expected a number of seconds above 0";
            }

            if (effect.pieces is < 1 or > 200)
            {
                yield return $"effects[{i}].pieces: {effect.pieces}; expected 1 to 200";
            }
        }
    }
}
