using System.Globalization;
using System.Numerics;
using System.Reactive.Linq;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Band;
using RunwayRush.Game.Core;
using RunwayRush.Game.Outfits;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Minigames;

/// <summary>
/// A minigame station: pieces the band brings wait in its slots, one a kind. When the runner arrives it plays its
/// sequence once: the pieces fly onto her and she is dressed, their labels fly to the damage labels and on into
/// the rope, she poses, the rope shows the worn levels plus the hair damage and flies into her hand. Bullets that
/// reach it are used up. Its timers end when it is disabled; its tweens do not.
/// </summary>
public sealed class Minigame : Component
{
    /// <summary>Seconds from the arrival to the pieces' flight (and, without pieces, the hair number's).</summary>
    public const float FlyAfter = 0.5f;

    /// <summary>Seconds a piece grows back to its own size on its way to the character.</summary>
    public const float GrowSeconds = 0.25f;

    /// <summary>Seconds a piece flies onto the character.</summary>
    public const float WearSeconds = 0.45f;

    /// <summary>Seconds from the dressing to the labels' flight to the damage labels.</summary>
    public const float LabelsAfter = 1f;

    /// <summary>Seconds from the labels' flight to their flight into the rope.</summary>
    public const float RopeLabelsAfter = 1f;

    /// <summary>Seconds from the labels' flight to the rope's: a wait, then a second one.</summary>
    public const float RopeWait = 2.3f, RopeAfterWait = 0.8f;

    /// <summary>Seconds the rope flies into the hand, shrinking.</summary>
    public const float RopeSeconds = 0.5f;

    /// <summary>The rope-only path: seconds from its start to the rope's re-parenting, and the delay of its move.</summary>
    public const float RopeOnlyParentAfter = 1.4f, RopeOnlyMoveDelay = 1.5f;

    /// <summary>The rope's scale as it lands in the hand.</summary>
    public const float RopeLandedScale = 0.1f;

    /// <summary>Metres of stage behind the door, the volume the runner is in the minigame.</summary>
    [Authored]
    public float length = 24f;

    /// <summary>Metres across the stage.</summary>
    [Authored]
    public float width = 12f;

    /// <summary>The side the slots stand on, the band's: 1 right (+x), -1 left.</summary>
    [Authored]
    public int slotSide = 1;

    /// <summary>Shows "+ " and the LBS total; authored.</summary>
    public WorldText? lbsText;

    /// <summary>Hidden when the runner arrives; authored.</summary>
    public SceneObject? center;

    /// <summary>The slots by kind; a waiting piece is the slot's first child; authored.</summary>
    public List<Transform> outfitPositions = [];

    /// <summary>The rope that flies into the character's hand; authored.</summary>
    public Transform? rope;

    /// <summary>The rope's number; the labels fly to it; authored.</summary>
    public WorldText? ropeText;

    /// <summary>The sum of level + 1 over the pieces worn here.</summary>
    public int totalLevel;

    /// <summary>The pieces of the running sequence.</summary>
    public List<WearableObject> wearableObjects = [];

    private int chainsLeft;
    private bool completed;
    private Tween? ropePunch;

    /// <summary>True once the runner has arrived and the sequence has begun; it runs once.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>The number the rope shows; -1 until it shows one.</summary>
    public int RopeTotal { get; private set; } = -1;

    /// <summary>The slot of a kind, emptied first: a piece waiting there is hidden, detached and destroyed.</summary>
    public Transform? GetOutfitPositions(int index)
    {
        if (index < 0 || index >= outfitPositions.Count)
        {
            return null;
        }

        var slot = outfitPositions[index];
        if (slot.ChildCount > 0)
        {
            var earlier = slot.GetChild(0).SceneObject;
            earlier.SetActive(false);
            earlier.Transform.SetParent(null);
            earlier.Destroy();
        }

        return slot;
    }

    /// <summary>The rope shows the worn levels plus the hair damage, with a punch.</summary>
    public void SetRopeText()
    {
        RopeTotal = totalLevel + (HairManager.Instance?.GetHairDamage() ?? 0);
        MinigameManager.Instance?.RopeShown(RopeTotal);
        if (ropeText is null)
        {
            return;
        }

        ropeText.Text = RopeTotal.ToString(CultureInfo.InvariantCulture);
        var shown = ropeText.Transform;
        ropePunch?.Kill(complete: true);
        ropePunch = shown.PunchScale(new Vector3(0.25f), 0.35f, 10, 1f);
    }

    /// <summary>The LBS text shows "+ " and the amount.</summary>
    public void SetTexts(float amount)
    {
        if (lbsText is not null)
        {
            lbsText.Text = "+ " + amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <inheritdoc/>
    protected override void OnOverlapBegin(CollisionVolume other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var thing = other.SceneObject;
        // A second arrival would start a second sequence over the first; the station plays once.
        if (thing.CompareTag(Tags.Player) && !HasStarted)
        {
            HasStarted = true;
            center?.SetActive(false);
            AudioManager.Instance?.Play(Audio.GateEnter);
            HapticManager.Instance?.HapticFeedback(HapticType.Medium);
            WearClothes();
        }

        if (thing.CompareTag(Tags.Bullet))
        {
            VFXManager.Instance?.Play(FXTypes.BulletHit, thing.Transform.Position);
            thing.SetActive(false);
        }
    }

    private void WearClothes()
    {
        var occupied = new List<int>();
        for (var j = 0; j < outfitPositions.Count; j++)
        {
            if (outfitPositions[j].ChildCount > 0)
            {
                occupied.Add(j);
            }
        }

        if (occupied.Count == 0)
        {
            RopeOnly();
            return;
        }

        chainsLeft = occupied.Count;
        foreach (var j in occupied)
        {
            After(FlyAfter, () => ClothAnimation(j));
        }
    }

    // The slot is read when its piece flies, not when the runner arrived: a piece of the same kind that arrived
    // meanwhile has replaced it, and a slot emptied since is skipped. The last chain to end dresses her.
    private void ClothAnimation(int slotIndex)
    {
        var slot = outfitPositions[slotIndex];
        if (slot.ChildCount == 0 || slot.GetChild(0).SceneObject.GetComponent<WearableObject>() is not { } piece)
        {
            ChainEnded(null);
            return;
        }

        // Worn, the piece rides no more: the collector that passes it on her body does not send it off again.
        piece.GetComponent<BandObject>()?.canMove = false;
        var outfits = OutfitManager.Instance;
        var point = outfits?.GetOutfitPoint(slotIndex);
        wearableObjects.Add(piece);
        piece.MovePlayerPoint();
        totalLevel += piece.objectLevel + 1;
        MinigameManager.Instance?.PieceWorn();
        EventManager.Instance?.RaiseEvent(GameEventType.OnGateEntered);
        var moving = piece.Transform;
        // Its settling into the slot may still be running; from here the flight alone moves it.
        World.Tweens.KillTweensOf(moving);
        if (point is null)
        {
            ChainEnded(moving);
            return;
        }

        moving.SetParent(point);
        moving.ScaleTo(Vector3.One, GrowSeconds);
        moving.LocalMoveTo(Vector3.Zero, WearSeconds).WhenCompleted(() => ChainEnded(moving));
    }

    private void ChainEnded(Transform? piece)
    {
        chainsLeft--;
        if (chainsLeft == 0 && !completed)
        {
            completed = true;
            if (wearableObjects.Count == 0)
            {
                // Every slot was emptied before its piece could fly: nothing to wear, the rope alone.
                RopeOnly();
            }
            else
            {
                EventManager.Instance?.RaiseEvent(GameEventType.MinigameCompleted);
                OutfitManager.Instance?.EnableClothes();
                After(LabelsAfter, LabelStep);
            }
        }

        piece?.SceneObject.SetActive(false);
    }

    private void LabelStep()
    {
        foreach (var piece in wearableObjects)
        {
            var kind = (int)piece.outfitType;
            if (DamageTextHandler.Instance is { } kinds && kind < kinds.DamagePoints.Count && kind < kinds.DamageTexts.Count)
            {
                piece.MoveLevelText(kinds.DamagePoints[kind].Transform, kinds.DamageTexts[kind].Transform.LocalPosition);
            }
        }

        if (DamageTextHandler.Instance is { } labels && labels.DamageTexts.Count > 0 && labels.DamagePoints.Count == labels.DamageTexts.Count)
        {
            labels.MoveLevelText(labels.DamageTexts[^1].Transform, labels.DamagePoints[^1].Transform);
        }

        AnimationController.Instance?.SetPoseAnimation();
        After(RopeLabelsAfter, RopeLabelStep);
        After(RopeWait, () => After(RopeAfterWait, RopeStep));
    }

    private void RopeLabelStep()
    {
        var target = ropeText?.Transform ?? rope ?? Transform;
        foreach (var piece in wearableObjects)
        {
            piece.SceneObject.SetActive(true);
            piece.MoveRope(target);
        }

        MoveHairNumberToRope(target);
        wearableObjects.Clear();
    }

    private void RopeStep()
    {
        if (rope is null)
        {
            return;
        }

        if (OutfitManager.Instance?.ropeHandPoint is { } hand)
        {
            rope.SetParent(hand);
        }

        var flyingRope = rope;
        flyingRope.LocalMoveTo(Vector3.Zero, RopeSeconds)
            .WhenStarted(() => flyingRope.ScaleTo(RopeLandedScale, RopeSeconds))
            .WhenCompleted(RopeLanded);
    }

    private void RopeOnly()
    {
        After(FlyAfter, () =>
        {
            MoveHairNumberToRope(ropeText?.Transform ?? rope ?? Transform);
            if (rope is not { } flyingRope)
            {
                return;
            }

            After(RopeOnlyParentAfter, () =>
            {
                if (OutfitManager.Instance?.ropeHandPoint is { } hand)
                {
                    flyingRope.SetParent(hand);
                }
            });
            flyingRope.LocalMoveTo(Vector3.Zero, RopeSeconds).WithDelay(RopeOnlyMoveDelay)
                .WhenStarted(() => flyingRope.ScaleTo(RopeLandedScale, RopeSeconds))
                .WhenCompleted(RopeLanded);
        });
    }

    private void MoveHairNumberToRope(Transform target)
    {
        if (DamageTextHandler.Instance is { } labels)
        {
            labels.MoveRope(target, this);
        }
        else
        {
            SetRopeText();
        }
    }

    private void RopeLanded()
    {
        if (rope is null)
        {
            return;
        }

        VFXManager.Instance?.Play(FXTypes.RopeComplete, rope.Position);
        rope.SceneObject.SetActive(false);
        OutfitManager.Instance?.UpdateBagAnimation();
    }

    private void After(float seconds, Action action) =>
        Observable.Timer(TimeSpan.FromSeconds(seconds), World.Scheduler).EndWhenDisabled(this).Subscribe(_ => action());
}
