using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Outfits;

namespace RunwayRush.Game.Minigames;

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

        // Starts inactive so that the handler's OnEnabled, which hides the numbers and shows the
        // hair damage, runs only once its lists are full.
        var labels = new SceneObject(root, "DamageLabels", active: false);
        var handler = labels.AddComponent<DamageTextHandler>();
        var badge = new Material("DamageBadge", Palette.White) { Emission = 0.4f };
        foreach (var kind in Enum.GetValues<OutfitType>())
        {
            var group = new SceneObject(labels.Transform, $"{kind}Damage");
            // Groups stack downwards by kind value: kind 0 sits at 2.7, kind 2 at 2.7 - 0.96 =
            // 1.74.
            group.Transform.LocalPosition = new Vector3(1.5f, 2.7f - (0.48f * (int)kind), 0f);
            group.Transform.LocalScale = new Vector3(GroupScale);
            var rim = OutfitColors.Of(null, kind, (int)kind);
            TrackPieceParts.Shape(group.Transform, "Ring", PrimitiveMesh.Cylinder, rim, new Vector3(0f, 0f, 0.04f), new Vector3(0.95f, 0.04f, 0.95f)).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            TrackPieceParts.Shape(group.Transform, "Badge", PrimitiveMesh.Cylinder, badge, Vector3.Zero, new Vector3(0.8f, 0.05f, 0.8f)).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            var icon = new SceneObject(group.Transform, "Icon");
            icon.Transform.LocalPosition = new Vector3(0f, -0.28f, -0.08f);
            OutfitPieceLook.BuildModel(icon.Transform, kind, rim, 0.6f);
            handler.damageTexts.Add(Number(group.Transform, Palette.White, 0.9f));
            handler.damageInfos.Add(group);
        }

        var hair = new SceneObject(labels.Transform, "HairDamage");
        hair.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        // The handler re-parents the hair number to this point; as a child of the hair group, it
        // hides with that group.
        var head = new SceneObject(hair.Transform, "HeadPosition");
        handler.headPosition = head.Transform;
        var hairText = Number(hair.Transform, Palette.Gold, 0.45f);
        // Replaces the TextPlace offset that Number gives, which suits only the kinds' groups.
        hairText.Transform.LocalPosition = Vector3.Zero;
        // Must stay the last entry: the handler takes the final one as hair's and reads those
        // before it as kinds.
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
        // The labels float beside her, whichever way she and the camera turn at the station.
        text.FacesCamera = true;
        return text;
    }
}
