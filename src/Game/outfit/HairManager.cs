using System.Numerics;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Outfits;

/// <summary>
/// The character's hair length: shows the hairstyle of that length and gives the hair damage, one point a step.
/// A length past the last authored style shows the last one.
/// </summary>
public sealed class HairManager : MonoSingleton<HairManager>, IHairLength
{
    /// <summary>The pool of the floating "+1 DAMAGE".</summary>
    public const string DamageTextPool = "HairDamageFX";

    /// <summary>The floating text of a hair step.</summary>
    public const string DamageText = "+1 DAMAGE";

    /// <summary>The scale of the floating "+1 DAMAGE".</summary>
    public const float TextScale = 0.45f;

    /// <summary>Where the growth effects play; authored.</summary>
    public Transform? hairParticlePoint;

    /// <summary>The character's hairstyles, entry n shown at length n; authored.</summary>
    public List<SceneObject> hairs = [];

    /// <summary>The hair length.</summary>
    public int currentHairLenght;

    /// <inheritdoc/>
    public int HairLength => currentHairLenght;

    /// <summary>The length last shown, or the last clamped length read as damage.</summary>
    public int totalHairLenght;

    /// <summary>The hairstyle shown.</summary>
    public int ShownStyle { get; private set; } = -1;

    /// <summary>One step longer, with the "+1 DAMAGE" and the growth effects.</summary>
    public void IncreaseHairLenght(int amount)
    {
        currentHairLenght += amount;
        CalculateHair();
    }

    /// <summary>Sets the length and shows its hairstyle with its flourish, as at a level load and after a purchase.</summary>
    public void SetHair(int totalHair)
    {
        currentHairLenght = totalHair;
        GenerateHair();
    }

    /// <summary>The hair's part of the bullet damage: the length, from 0 to 1000.</summary>
    public int GetHairDamage()
    {
        totalHairLenght = ShotNumbers.HairDamageOf(currentHairLenght);
        return totalHairLenght;
    }

    /// <inheritdoc/>
    protected override void OnEnabled() =>
        EventManager.Instance?.GetEvent(GameEventType.UpgradePurchased).EndWhenDisabled(this).Subscribe(_ => CalculateHair(grown: false));

    // The "+1 DAMAGE" tells of a step of hair grown on the run; a purchase on the start screen has the shop's own
    // feedback, so it shows the growth effects and the hairstyle without the text.
    private void CalculateHair(bool grown = true)
    {
        var point = hairParticlePoint ?? Transform;
        if (grown && PoolManager.Instance?.GetFromPool(DamageTextPool, point.Position + new Vector3(0f, 1f, 2f), Quaternion.Identity) is { } text)
        {
            // Right over her head, close to the camera: smaller than the texts that float over the track.
            text.Transform.LocalScale = new Vector3(TextScale);
            text.GetComponent<ParticleTextHandler>()?.SetText(DamageText);
        }
        VFXManager.Instance?.Play(FXTypes.HairGenerateParticle, point.Position, Quaternion.Identity, point.SceneObject);
        GenerateHair();
    }

    // Shows the hairstyle of the length, with a sparkle where it sits and a light pulse.
    private void GenerateHair()
    {
        totalHairLenght = currentHairLenght;
        if (hairs.Count > 0)
        {
            ShownStyle = Math.Clamp(totalHairLenght, 0, hairs.Count - 1);
            for (var i = 0; i < ShownStyle; i++)
            {
                hairs[i].SetActive(false);
            }

            hairs[ShownStyle].SetActive(true);
        }

        var effectAt = Transform.ChildCount > 0 ? Transform.GetChild(0).Position : Transform.Position;
        VFXManager.Instance?.Play(FXTypes.Wear, effectAt);
        HapticManager.Instance?.HapticFeedback(HapticType.Light);
    }
}
