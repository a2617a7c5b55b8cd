using System.Numerics;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Outfits;

/// <summary>
/// The outfits' part of the main scene: the outfit manager on the player with the character's looks and the
/// finished pieces, and the hair manager with the character's hairstyles.
/// </summary>
public static class OutfitSceneParts
{
    /// <summary>Adds the managers to <paramref name="player"/>, whose model carries the character's pose.</summary>
    public static void Build(Scene scene, SceneObject player)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(player);
        var model = player.Transform.Find("Root")?.Find("Model");
        if (model?.SceneObject.GetComponent<CharacterPose>() is not { } pose)
        {
            return;
        }

        var config = scene.World.Assets.LoadAll<GameConfig>() is [var first, ..] ? first : null;
        var manager = player.AddComponent<OutfitManager>();
        manager.root = player.Transform.Find("Root");
        manager.character = model;
        var hand = new SceneObject(pose.leftArm, "RopeHand");
        hand.Transform.LocalPosition = new Vector3(0f, -0.75f, 0.05f);
        manager.ropeHandPoint = hand.Transform;
        manager.damages = [0, 0, 0, 0, 0];
        manager.currentOutfits = OutfitLooks.Build(pose, config);
        var templates = new SceneObject(player.Transform, "OutfitPieces", active: false);
        foreach (var kind in Enum.GetValues<OutfitType>())
        {
            manager.outfitTemplates.Add(OutfitPieceLook.BuildTemplate(templates.Transform, kind, config));
            var wearOn = new SceneObject(pose.figure, $"{kind}Point");
            wearOn.Transform.LocalPosition = WornAt(kind);
            manager.outfitPoints.Add(wearOn.Transform);
            // The labels of the worn pieces park in a row over her head.
            var label = new SceneObject(pose.figure, $"{kind}Label");
            label.Transform.LocalPosition = new Vector3(-0.9f + (0.45f * (int)kind), 2.35f, 0f);
            manager.wearPoints.Add(label.Transform);
        }

        var root = player.Transform.Find("Root")!;
        var hairPoint = new SceneObject(root, "HairMovePoint");
        hairPoint.Transform.LocalPosition = new Vector3(0f, 1.8f, 0f);
        if (player.GetComponent<Player>() is { } body)
        {
            body.HairMovePoint = hairPoint.Transform;
        }

        // The volume that gathers what the stands grew as the character runs through them.
        var collector = new SceneObject(root, "Collector") { Tag = Tags.Collector };
        var reach = collector.AddComponent<BoxVolume>();
        reach.Size = new Vector3(1.2f, 2f, 1f);
        reach.Center = new Vector3(0f, 1f, 0f);

        // A new hairstyle sparkles at the hair manager's first child: on her hair, not at her feet.
        var hairObject = new SceneObject(root, "Hair");
        new SceneObject(hairObject.Transform, "HairSparkle").Transform.LocalPosition = new Vector3(0f, 1.85f, 0.1f);
        var hairs = hairObject.AddComponent<HairManager>();
        hairs.hairParticlePoint = hairPoint.Transform;
        hairs.hairs = HairLooks.Build(pose);
    }

    // Where on the figure a piece of the kind lands when worn.
    private static Vector3 WornAt(OutfitType kind) => kind switch
    {
        OutfitType.tshirt => new Vector3(0f, 1.15f, 0f),
        OutfitType.pant => new Vector3(0f, 0.6f, 0f),
        OutfitType.skirt => new Vector3(0f, 0.75f, 0f),
        OutfitType.shoe => new Vector3(0f, 0.05f, 0f),
        _ => new Vector3(-0.45f, 0.75f, 0f),
    };
}
