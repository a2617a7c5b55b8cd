using System.Numerics;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Game.Band;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Outfits;

/// <summary>
/// The outfit levels and damages of one run: a full stand raises its kind by one level and one point of damage,
/// announces the change and makes a finished piece that rises and spins; the minigame dresses the character with
/// the looks of the levels reached. Pant and skirt share one body slot: their levels and damages stay equal.
/// </summary>
public sealed class OutfitManager : MonoSingleton<OutfitManager>, IOutfitDamage
{
    /// <summary>How many outfit kinds there are; every per-kind list holds this many entries.</summary>
    public const int KindCount = 5;

    /// <summary>Metres a finished piece is made in front of its stand.</summary>
    public const float PieceAhead = 2f;

    /// <summary>Metres a finished piece rises.</summary>
    public const float RiseHeight = 6f;

    /// <summary>Seconds a finished piece rises.</summary>
    public const float RiseSeconds = 0.2f;

    /// <summary>Seconds a finished piece spins once it has risen.</summary>
    public const float SpinSeconds = 0.3f;

    /// <summary>Seconds the character turns when dressed.</summary>
    public const float TurnSeconds = 0.5f;

    /// <summary>The point in the character's hand the minigame's rope flies to; authored.</summary>
    public Transform? ropeHandPoint;

    /// <summary>The character's root; the dressing effect plays there; authored.</summary>
    public Transform? root;

    /// <summary>The character model that turns once around when dressed; authored.</summary>
    public Transform? character;

    /// <summary>Damage points per kind; the scene's authored value replaces this default.</summary>
    public List<int> damages = [0, 0, 0, 0, 1];

    /// <summary>Where on the character a piece of each kind flies to when worn; authored.</summary>
    public List<Transform?> outfitPoints = [];

    /// <summary>The character's looks and the level of each kind; authored.</summary>
    public List<Outfit> currentOutfits = [];

    /// <summary>The finished piece of each kind, an inactive template carrying a <see cref="WearableObject"/> and a <see cref="BandObject"/>; authored.</summary>
    public List<SceneObject?> outfitTemplates = [];

    /// <summary>Where the level label of a worn piece parks; authored.</summary>
    public List<Transform?> wearPoints = [];

    /// <summary>Which of pant (1) and skirt (2) was completed last; 0 until either has been.</summary>
    public int saveLastIndex;

    private Tween? rotateTween;

    /// <summary>Raised with each finished piece once it has risen and spun, as it is sent onto the conveyor band.</summary>
    public event Action<WearableObject>? PieceFinished;

    /// <summary>Completes one kind at a full stand: a level, a point of damage, the change announced and a piece made.</summary>
    public void SetOutfit(int index, Transform spawnPoint)
    {
        ArgumentNullException.ThrowIfNull(spawnPoint);
        if ((uint)index >= KindCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "not an outfit kind");
        }

        rotateTween?.Kill(complete: true);
        rotateTween = null;
        IncreaseDamage(index, DamageOf(index) + 1);
        var outfit = OutfitOf(index);
        var piece = MakePiece(index, spawnPoint.Position + new Vector3(0f, 0f, -PieceAhead), outfit.outfitLevel);
        outfit.outfitLevel++;
        SetDamages();
        SetOutfitLevels();
        if (index is (int)OutfitType.pant or (int)OutfitType.skirt)
        {
            saveLastIndex = index;
        }

        EventManager.Instance?.RaiseEvent(GameEventType.OnOutfitChange);
        VFXManager.Instance?.Play(FXTypes.MinigameReach, spawnPoint.Position + new Vector3(0f, RiseHeight, -PieceAhead));
        if (piece?.GetComponent<WearableObject>() is { } finished)
        {
            var pieceTransform = piece.Transform;
            pieceTransform.MoveYTo(RiseHeight, RiseSeconds).AsRelative().WhenCompleted(() =>
                pieceTransform.RotateTo(new Vector3(0f, 360f, 0f), SpinSeconds).AsRelative().WhenCompleted(() =>
                {
                    PieceFinished?.Invoke(finished);
                    piece.GetComponent<BandObject>()?.MoveToBand();
                }));
        }
    }

    /// <summary>Shows the looks of every kind that has a level, the last of pant and skirt worn, and turns the character once around.</summary>
    public void EnableClothes()
    {
        for (var i = 0; i < currentOutfits.Count && i < KindCount; i++)
        {
            if (currentOutfits[i].outfitLevel > 0)
            {
                Show(currentOutfits[i], currentOutfits[i].outfitLevel);
            }
        }

        var pant = OutfitOf((int)OutfitType.pant);
        var skirt = OutfitOf((int)OutfitType.skirt);
        if (pant.outfitLevel > 0 || skirt.outfitLevel > 0)
        {
            HideAll(skirt);
            HideAll(pant);
            if (saveLastIndex == (int)OutfitType.skirt)
            {
                Show(skirt, skirt.outfitLevel);
            }
            else if (saveLastIndex == (int)OutfitType.pant)
            {
                Show(pant, pant.outfitLevel);
            }
        }

        if (character is { } turning)
        {
            rotateTween?.Kill();
            rotateTween = turning.LocalRotateTo(new Vector3(0f, 360f, 0f), TurnSeconds).AsRelative().WhenCompleted(() => turning.EulerAngles = Vector3.Zero);
        }

        if (root is not null)
        {
            VFXManager.Instance?.Play(FXTypes.Wear, root.Position);
        }

        HapticManager.Instance?.HapticFeedback(HapticType.Light);
    }

    /// <summary>Switches the character's hand-bag animation on when the bag has damage.</summary>
    public void UpdateBagAnimation()
    {
        if (DamageOf((int)OutfitType.handBag) > 0)
        {
            AnimationController.Instance?.ToggleBagAnimation(true);
        }
    }

    /// <summary>The outfits' part of the bullet damage: every kind's damage, the shared pant and skirt slot once.</summary>
    public int GetTotalDamage() => damages.Sum() - DamageOf((int)OutfitType.skirt);

    /// <summary>The damage of one kind.</summary>
    public int GetDamageOfIndex(int index) => DamageOf(index);

    /// <summary>The level of one kind.</summary>
    public int GetOutfitLevel(int index) => OutfitOf(index).outfitLevel;

    /// <summary>Where on the character a piece of the kind flies to.</summary>
    public Transform? GetOutfitPoint(int index) => index >= 0 && index < outfitPoints.Count ? outfitPoints[index] : null;

    // The look of a level past the last authored one is the last one.
    private static void Show(Outfit outfit, int level)
    {
        HideAll(outfit);
        if (outfit.currentOutfit.Count > 0)
        {
            outfit.currentOutfit[Math.Min(level, outfit.currentOutfit.Count - 1)].SetActive(true);
        }
    }

    private static void HideAll(Outfit outfit)
    {
        foreach (var look in outfit.currentOutfit)
        {
            look.SetActive(false);
        }
    }

    private SceneObject? MakePiece(int index, Vector3 position, int level)
    {
        if (index >= outfitTemplates.Count || outfitTemplates[index] is not { } template || SceneObject.Scene is not { } scene)
        {
            return null;
        }

        var piece = template.CopyInto(scene);
        piece.Transform.SetPositionAndRotation(position, Quaternion.Identity);
        piece.GetComponent<WearableObject>()?.SetObject(level);
        return piece;
    }

    private void IncreaseDamage(int index, int newDamage)
    {
        while (damages.Count < KindCount)
        {
            damages.Add(0);
        }

        damages[index] = newDamage;
    }

    private int DamageOf(int index) => index >= 0 && index < damages.Count ? damages[index] : 0;

    // A kind without authored looks still keeps its level.
    private Outfit OutfitOf(int index)
    {
        while (currentOutfits.Count < KindCount)
        {
            currentOutfits.Add(new Outfit());
        }

        return currentOutfits[index];
    }

    private void SetDamages()
    {
        var pant = (int)OutfitType.pant;
        var skirt = (int)OutfitType.skirt;
        var shared = Math.Max(damages[pant], damages[skirt]);
        damages[pant] = shared;
        damages[skirt] = shared;
    }

    private void SetOutfitLevels()
    {
        var pant = OutfitOf((int)OutfitType.pant);
        var skirt = OutfitOf((int)OutfitType.skirt);
        var shared = Math.Max(pant.outfitLevel, skirt.outfitLevel);
        pant.outfitLevel = shared;
        skirt.outfitLevel = shared;
    }
}
