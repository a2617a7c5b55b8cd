using System.Globalization;
using System.Numerics;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Game.Core;
using RunwayRush.Game.Outfits;

namespace RunwayRush.Game.Minigames;

/// <summary>
/// The damage labels beside the character: one group a kind showing that kind's damage and, last, one for the
/// hair over her head. They flash after every hair step and every dressing, and the minigame flies their numbers
/// into its rope.
/// </summary>
public sealed class DamageTextHandler : MonoSingleton<DamageTextHandler>, IHairDamageLabel
{
    /// <summary>Seconds the labels stay after a hair step before they all hide.</summary>
    public const float ShowSeconds = 1f;

    /// <summary>Seconds the hair number flies to its label group.</summary>
    public const float MoveSeconds = 0.45f;

    /// <summary>Seconds the numbers fly into the rope.</summary>
    public const float RopeSeconds = 0.6f;

    /// <summary>The scale of the hair number over her head.</summary>
    public const float HairTextScale = 1.5f;

    /// <summary>Where a kind's number sits in its group.</summary>
    public static readonly Vector3 TextPlace = new(-1f, -0.2f, 0f);

    /// <summary>The damage numbers, one a kind, then hair's; authored.</summary>
    public List<WorldText> damageTexts = [];

    /// <summary>The label groups holding them, in the same order; authored.</summary>
    public List<SceneObject> damageInfos = [];

    /// <summary>Where the hair number sits over the character's head; authored.</summary>
    public Transform? headPosition;

    private IDisposable? hideInfos;

    /// <summary>The damage numbers.</summary>
    public IReadOnlyList<WorldText> DamageTexts => damageTexts;

    /// <summary>The label groups.</summary>
    public IReadOnlyList<SceneObject> DamagePoints => damageInfos;

    /// <summary>Shows the group of every kind with damage, with its number.</summary>
    public void SetEnableInfos()
    {
        for (var i = 0; i < KindEntries; i++)
        {
            var damage = DamageOf(i);
            if (damage <= 0)
            {
                damageInfos[i].SetActive(false);
                continue;
            }

            damageInfos[i].SetActive(true);
            damageTexts[i].Text = Number(damage);
        }
    }

    /// <summary>Every kind's number at its place in its group, shown or not, with its damage; a kind without damage hides its number.</summary>
    public void SetTexts(bool state)
    {
        for (var i = 0; i < KindEntries; i++)
        {
            var damage = DamageOf(i);
            var text = damageTexts[i];
            if (damage <= 0)
            {
                text.SceneObject.SetActive(false);
                continue;
            }

            text.Transform.LocalPosition = TextPlace;
            text.SceneObject.SetActive(state);
            text.Text = Number(damage);
        }
    }

    /// <summary>Hides every group, hair's included.</summary>
    public void DisableInfos()
    {
        foreach (var info in damageInfos)
        {
            info.SetActive(false);
        }
    }

    /// <summary>
    /// Shows the hair damage over her head, and hides every label one second later. The second runs on one
    /// timer: a call within it starts the second again.
    /// </summary>
    public void SetHairDamage(bool state)
    {
        if (HairText is not { } text || HairInfo is not { } info)
        {
            return;
        }

        text.Transform.LocalScale = new Vector3(HairTextScale);
        var damage = HairManager.Instance?.GetHairDamage() ?? 0;
        if (damage <= 0)
        {
            info.SetActive(false);
            return;
        }

        if (!info.ActiveSelf)
        {
            if (headPosition is not null)
            {
                text.Transform.SetParent(headPosition);
                text.Transform.LocalPosition = Vector3.Zero;
            }

            info.SetActive(state);
            text.SceneObject.SetActive(state);
        }

        text.Text = Number(damage);
        hideInfos?.Dispose();
        hideInfos = World.Scheduler.Timer(TimeSpan.FromSeconds(ShowSeconds)).EndWhenDisabled(this).Subscribe(_ => DisableInfos());
    }

    /// <summary>The hair number moves into <paramref name="parent"/> and glides to where <paramref name="point"/> sits in it; then the labels show.</summary>
    public void MoveLevelText(Transform point, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(point);
        ArgumentNullException.ThrowIfNull(parent);
        if (HairText is not { } text)
        {
            return;
        }

        text.Transform.SetParent(parent);
        text.Transform.LocalMoveTo(point.LocalPosition, MoveSeconds).WithEase(Ease.Linear).WhenCompleted(() =>
        {
            SetTexts(true);
            SetHairDamage(true);
        });
    }

    /// <summary>The kinds' numbers hide and the hair number flies into the rope, which then shows the station's total.</summary>
    public void MoveRope(Transform rope, Minigame minigame)
    {
        ArgumentNullException.ThrowIfNull(rope);
        ArgumentNullException.ThrowIfNull(minigame);
        SetTexts(false);
        if (HairText is not { } text)
        {
            minigame.SetRopeText();
            return;
        }

        text.SceneObject.SetActive(true);
        text.Transform.SetParent(rope);
        text.Transform.LocalMoveTo(Vector3.Zero, RopeSeconds).WithEase(Ease.Linear).WhenCompleted(() =>
        {
            minigame.SetRopeText();
            text.SceneObject.SetActive(false);
        });
    }

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        foreach (var text in damageTexts)
        {
            text.SceneObject.SetActive(false);
        }

        var bus = EventManager.Instance;
        foreach (var type in new[] { GameEventType.UpgradePurchased, GameEventType.LevelLoaded, GameEventType.MinigameCompleted })
        {
            bus?.GetEvent(type).EndWhenDisabled(this).Subscribe(_ => SetEnableInfos());
        }

        SetHairDamage(true);
    }

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        hideInfos?.Dispose();
        hideInfos = null;
    }

    // The lists run parallel, the kinds first and hair last, as the game builds them; lists that do not are tolerated.
    private int KindEntries => Math.Min(damageTexts.Count, damageInfos.Count) - 1;

    private WorldText? HairText => damageTexts.Count > 0 && damageTexts.Count == damageInfos.Count ? damageTexts[^1] : null;

    private SceneObject? HairInfo => damageInfos.Count > 0 && damageTexts.Count == damageInfos.Count ? damageInfos[^1] : null;

    private static int DamageOf(int kind) => OutfitManager.Instance?.GetDamageOfIndex(kind) ?? 0;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
