using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>A domino standing on its object's origin, its face to -z: a bright tile with a white line and two pips.</summary>
public static class DominoLook
{
    /// <summary>The tile's colour.</summary>
    public static readonly Vector4 Tile = Palette.Rgb(0x7A4DFF);

    /// <summary>Height of the tile.</summary>
    public const float Height = 1.1f;

    /// <summary>Makes the template under <paramref name="parent"/>; its root carries no renderer, so a scale punch grows it from the ground.</summary>
    public static SceneObject Build(Transform parent)
    {
        var domino = new SceneObject(parent, StackController.PiecePool);
        var tile = new Material("Domino", Tile) { Emission = 0.2f };
        var marks = new Material("DominoMarks", Palette.White) { Emission = 0.3f };
        Part(domino, "Tile", tile, new Vector3(0f, Height / 2f, 0f), new Vector3(0.75f, Height, 0.22f));
        Part(domino, "Line", marks, new Vector3(0f, Height / 2f, -0.115f), new Vector3(0.6f, 0.06f, 0.01f));
        foreach (var y in new[] { Height * 0.25f, Height * 0.75f })
        {
            Part(domino, "Pip", marks, new Vector3(0f, y, -0.115f), new Vector3(0.16f, 0.16f, 0.01f));
        }

        return domino;
    }

    private static void Part(SceneObject parent, string name, Material material, Vector3 position, Vector3 scale)
    {
        var part = new SceneObject(parent.Transform, name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Cube;
        renderer.Material = material;
    }
}
