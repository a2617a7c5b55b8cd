using System.Numerics;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Run;

/// <summary>The broken plank's template: the plank in three uneven pieces, each a body of its own that falls and spins.</summary>
public static class PlankFXLook
{
    /// <summary>The template's name in the pool table.</summary>
    public const string TemplateName = "PlankPieces";

    private static readonly Material Wood = new("PlankPiece", new Vector4(0.78f, 0.52f, 0.26f, 1f))
    {
        Pattern = TexturePattern.Stripes,
        PatternColor = new Vector4(0.6f, 0.38f, 0.18f, 1f),
        StripeWidth = 0.2f,
    };

    // Centre along the plank and length of each piece: a plank snaps into a long end, a middle and a short end.
    private static readonly (float X, float Length)[] Pieces = [(-1.35f, 1.5f), (0.2f, 1.5f), (1.55f, 1.1f)];

    /// <summary>Builds the inactive template under the parent.</summary>
    public static SceneObject Build(Transform parent)
    {
        var root = new SceneObject(parent, "Plank pieces", active: false);
        var effect = root.AddComponent<PlankFX>();
        for (var i = 0; i < Pieces.Length; i++)
        {
            var (x, length) = Pieces[i];
            var piece = new SceneObject(root.Transform, "Piece" + i);
            piece.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            var look = new SceneObject(piece.Transform, "Look");
            look.Transform.LocalScale = new Vector3(length, 0.36f, 0.14f);
            var renderer = look.AddComponent<MeshRenderer>();
            renderer.Mesh = PrimitiveMesh.Cube;
            renderer.Material = Wood;
            effect.parts.Add(piece.AddComponent<PhysicsBody>());
        }

        effect.defaultPositions = [.. effect.parts.Select(p => p.Transform.LocalPosition)];
        return root;
    }
}
