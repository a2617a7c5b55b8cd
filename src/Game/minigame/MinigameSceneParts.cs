using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;

/// <summary>
/// The minigame's part of the main scene: the damage labels beside the character, a group a kind with the kind's
/// small model and its number, and the hair's over her head.
/// </summary>
public static class MinigameSceneParts
{
    /// <summary>The scale of a kind's label group.</summary>
    public const float GroupScale = 0.5f;

    /// <summary>Adds the damage labels to <paramref name="player"/>'s root.</summary>
    public static void Build(Scene scene, SceneObject player)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(player);
        if (player.Transform.Find("Root") is not { } root)
        {
            return;
        }

        var labels = new SceneObject(root, "DamageLabels", active: false);
        var handler = labels.AddComponent<DamageTextHandler>();
        var card = new Material("DamageCard", Palette.Badge);
        foreach (var kind in Enum.GetValues<OutfitType>())
        {
            var group = new SceneObject(labels.Transform, $"{kind}Damage");
            group.Transform.LocalPosition = new Vector3(1.45f, 2.6f - (0.5f * (int)kind), 0f);
            group.Transform.LocalScale = new Vector3(GroupScale);
            TrackPieceParts.Shape(group.Transform, "Card", PrimitiveMesh.Cube, card, new Vector3(-0.45f, -0.05f, 0.05f), new Vector3(2f, 0.9f, 0.05f));
            var icon = new SceneObject(group.Transform, "Icon");
            icon.Transform.LocalPosition = new Vector3(0.15f, -0.4f, 0f);
            OutfitPieceLook.BuildModel(icon.Transform, kind, OutfitColors.Of(null, kind, 0), 0.75f);
            handler.damageTexts.Add(Number(group.Transform, Palette.White, 0.8f));
            handler.damageInfos.Add(group);
        }

        var hair = new SceneObject(labels.Transform, "HairDamage");
        hair.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        var head = new SceneObject(hair.Transform, "HeadPosition");
        handler.headPosition = head.Transform;
        var hairText = Number(hair.Transform, Palette.Gold, 0.45f);
        hairText.Transform.LocalPosition = Vector3.Zero;
        handler.damageTexts.Add(hairText);
        handler.damageInfos.Add(hair);
        labels.SetActive(true);
    }

    private static WorldText Number(Transform group, Vector4 color, float size)
    {
        var holder = new SceneObject(group, "Number");
        holder.Transform.LocalPosition = DamageTextHandler.TextPlace;
        var text = holder.AddComponent<WorldText>();
        text.Size = size;
        text.Color = color;
        text.OutlineColor = Palette.Outline;
        text.OutlineWidth = 0.12f;
        return text;
    }
}
