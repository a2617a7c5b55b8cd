using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Core;

/// <summary>The templates of the floating texts over the run: a bold outlined text that rises and goes back to its pool.</summary>
public static class FloatingTextLook
{
    /// <summary>The template of the money picked up ("$70").</summary>
    public const string Money = "MoneyText";

    /// <summary>The template of the damage the hair adds ("+1 DAMAGE").</summary>
    public const string Damage = "DamageText";

    /// <summary>Builds the inactive money text under the parent.</summary>
    public static SceneObject BuildMoney(Transform parent) => Build(parent, Money, Palette.Gold);

    /// <summary>Builds the inactive damage text under the parent.</summary>
    public static SceneObject BuildDamage(Transform parent) => Build(parent, Damage, Palette.Pink);

    private static SceneObject Build(Transform parent, string name, Vector4 color)
    {
        var effect = new SceneObject(parent, name, active: false);
        var text = new SceneObject(effect.Transform, "Text").AddComponent<WorldText>();
        text.Size = 0.7f;
        text.Color = color;
        text.OutlineColor = Palette.Outline;
        text.OutlineWidth = 0.08f;
        // It floats over the runner and is seen from the start, run and finish cameras alike.
        text.FacesCamera = true;
        effect.AddComponent(new ParticleTextHandler { particleText = text });
        return effect;
    }
}
