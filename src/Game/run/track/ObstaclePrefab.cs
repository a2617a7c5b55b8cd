/*
 * Builds a barrier whose trigger, striped bar and two legs are all derived from the one authored
 * size, measured up from the object's position. The authored Obstacle component sits on the same
 * tagged root as the trigger, while the shapes are children of that root.
 */
using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>A red-and-white striped barrier the runner bounces back from, tagged "Obstacle"; it is used up by the hit.</summary>
public sealed class ObstaclePrefab : PrefabBuilder<Obstacle>
{
    private static readonly Material Stripes = new("ObstacleStripes", new Vector4(0.95f, 0.2f, 0.22f, 1f))
    {
        Pattern = TexturePattern.Stripes,
        PatternColor = Vector4.One,
        TextureScale = new Vector2(4f, 1f),
        Emission = 0.2f,
    };

    private static readonly Material Post = new("ObstaclePost", Palette.Ink) { Emission = 0.05f };

    /// <inheritdoc/>
    public override string Name => "Obstacle";

    /// <inheritdoc/>
    protected override SceneObject Build(Scene scene, Transform? parent, Obstacle authored)
    {
        var size = authored.size;
        var obstacle = MakeObject(scene, parent, "Obstacle");
        obstacle.Tag = Tags.Obstacle;
        obstacle.AddComponent(authored);
        TrackPieceParts.Trigger(obstacle, size);
        // The bar takes the top 55% of the height: at 1.4 m high it is 0.77 m tall, centred at
        // 1.015, leaving 0.63 m open below.
        var bar = size with { Y = size.Y * 0.55f };
        TrackPieceParts.Shape(obstacle.Transform, "Bar", PrimitiveMesh.Cube, Stripes, new Vector3(0f, size.Y - (bar.Y / 2f), 0f), bar);
        var leg = new Vector3(0.18f, size.Y, 0.18f);
        // Legs keep a fixed 0.18 m thickness and sit 0.15 m in from each end, at x -0.85 and 0.85
        // for a 2 m width.
        TrackPieceParts.Shape(obstacle.Transform, "LeftLeg", PrimitiveMesh.Cube, Post, new Vector3((-size.X / 2f) + 0.15f, size.Y / 2f, 0f), leg);
        TrackPieceParts.Shape(obstacle.Transform, "RightLeg", PrimitiveMesh.Cube, Post, new Vector3((size.X / 2f) - 0.15f, size.Y / 2f, 0f), leg);
        return obstacle;
    }
}
