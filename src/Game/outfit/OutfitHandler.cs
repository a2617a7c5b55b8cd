using System.Globalization;
using System.Numerics;
using System.Reactive.Linq;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Outfits;

/// <summary>
/// An outfit stand on the track. Bullets fill it: each hit moves its slider, spins its roller and model and shows
/// a few more of its links; a full stand completes its kind at the outfit manager and starts over with a higher
/// threshold and the next level's colour. Every completion of any stand empties every stand.
/// </summary>
public sealed class OutfitHandler : Component
{
    /// <summary>Seconds between links shown at a fire rate of 2 or less.</summary>
    public const float LinkInterval = 0.04f;

    /// <summary>Seconds the slider moves to a hit's fill.</summary>
    public const float SliderSeconds = 0.12f;

    /// <summary>Seconds the labels stay after the last hit.</summary>
    public const float CanvasSeconds = 1f;

    /// <summary>Seconds one spin of the roller and the model lasts.</summary>
    public const float SpinSeconds = 1f;

    /// <summary>The year label at level 0.</summary>
    public const int FirstYear = 1970;

    /// <summary>The kind the stand completes; authored.</summary>
    public OutfitType outfitType;

    /// <summary>The base threshold; at level L it is health × OutfitIncreaseAmount × (L + 1); authored.</summary>
    [Authored]
    public float health = 10f;

    /// <summary>How many links ring the stand, shown one by one as it fills; a level file's "links".</summary>
    [Authored("links")]
    public int linkCount = 20;

    /// <summary>Shows the fill; authored.</summary>
    public StandSlider? slider;

    /// <summary>The outfit model on the stand, spun on every hit; authored.</summary>
    public Transform? model;

    /// <summary>The pieces shown one by one as the stand fills; authored.</summary>
    public List<MeshRenderer> links = [];

    /// <summary>The level the next completion gives; its parent is punched on completion; authored.</summary>
    public WorldText? levelText;

    /// <summary>"Year 1970" and on, ten years a level; authored.</summary>
    public WorldText? yearText;

    /// <summary>The label group, shown while the stand is being hit; authored.</summary>
    public SceneObject? canvas;

    /// <summary>The turning part whose renderer shows the level's colour; authored.</summary>
    public Transform? roller;

    /// <summary>The fill since the last reset.</summary>
    public int currentValue;

    /// <summary>The current threshold.</summary>
    public float currentHealth;

    /// <summary>The level the stand was last reset to.</summary>
    public int outfitIndex;

    private float enableAmount;
    private float currentEnableAmount;
    private int lastEnableIndex;
    private int linkIndex;
    private Tween? sliderTween;
    private Tween? rollerSpin;
    private Tween? modelSpin;
    private Tween? punch;
    private IDisposable? disposable;
    private IDisposable? canvasDisplay;

    /// <summary>Links shown so far.</summary>
    public int ShownLinks => links.Count(link => link.SceneObject.ActiveSelf);

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        EventManager.Instance?.GetEvent(GameEventType.OnOutfitChange).EndWhenDisabled(this).Subscribe(_ => UpdateStand());
        UpdateStand();
        currentHealth = health;
        canvas?.SetActive(false);
        foreach (var link in links)
        {
            link.Transform.LocalScale += new Vector3(0f, 0.9f, 0f);
        }
    }

    /// <inheritdoc/>
    protected override void OnOverlapBegin(CollisionVolume other)
    {
        if (other.SceneObject.GetComponent<Bullet>() is not { } bullet)
        {
            return;
        }

        canvas?.SetActive(true);
        IncreaseOnHit(bullet);
        canvasDisplay?.Dispose();
        canvasDisplay = Observable.Timer(TimeSpan.FromSeconds(CanvasSeconds), World.Scheduler).EndWhenDisabled(this).Subscribe(_ => canvas?.SetActive(false));
    }

    private void UpdateStand()
    {
        ResetObject();
        if (levelText is not null)
        {
            levelText.Text = (Level() + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ResetObject()
    {
        disposable?.Dispose();
        disposable = null;
        // A stand emptied by another's completion reads 0, not the end of its last move.
        sliderTween?.Kill();
        sliderTween = null;
        var level = Level();
        if (level > 0)
        {
            AudioManager.Instance?.Play(Audio.GateEnter);
            HapticManager.Instance?.HapticFeedback(HapticType.Light);
        }

        if (yearText is not null)
        {
            yearText.Text = "Year " + (FirstYear + level * 10).ToString(CultureInfo.InvariantCulture);
        }

        outfitIndex = level;
        currentHealth = health * (IncreaseAmount() * (level + 1));
        currentValue = 0;
        var material = OutfitColors.Of(GameConfig.Instance, outfitType, outfitIndex);
        foreach (var link in links)
        {
            link.Transform.LocalScale = new Vector3(1f, 0.1f, 1f);
            link.SceneObject.SetActive(false);
            link.Material = material;
        }

        // The roller's trim, its renderer, wears the level's colour.
        if (roller?.SceneObject.GetComponent<MeshRenderer>() is { } rollerRenderer)
        {
            rollerRenderer.Material = material;
        }

        currentEnableAmount = 0f;
        lastEnableIndex = 0;
        // A threshold of 0 or less (refused in content) shows every link at the first hit rather than dividing by it.
        enableAmount = currentHealth > 0f ? links.Count / currentHealth : links.Count;
        if (slider is not null)
        {
            slider.MaxValue = currentHealth;
            slider.Value = currentValue;
        }
    }

    private void IncreaseOnHit(Bullet bullet)
    {
        bullet.DisableCollider();
        sliderTween?.Kill(complete: true);
        currentValue += bullet.Damage;
        if (slider is { } bar)
        {
            sliderTween = Tween.To(() => bar.Value, v => bar.Value = v, currentValue, SliderSeconds).WithEase(Ease.Linear).WithTarget(this).WhenCompleted(CheckFulled);
        }
        else
        {
            CheckFulled();
        }

        VFXManager.Instance?.Play(FXTypes.BulletHit, bullet.Transform.Position);
        EnableLinksOnHit(bullet.Damage);
        bullet.SceneObject.SetActive(false);
    }

    private void EnableLinksOnHit(int damage)
    {
        AudioManager.Instance?.Play(Audio.Outfit);
        HapticManager.Instance?.HapticFeedback(HapticType.Light);
        // Each spin ends the one before, so the parts always stop square.
        rollerSpin?.Kill(complete: true);
        modelSpin?.Kill(complete: true);
        rollerSpin = roller?.RotateTo(new Vector3(0f, 360f, 0f), SpinSeconds).AsRelative().WithEase(Ease.Linear);
        modelSpin = model?.RotateTo(new Vector3(0f, -360f, 0f), SpinSeconds).AsRelative().WithEase(Ease.Linear);
        currentEnableAmount = Math.Clamp(currentEnableAmount + enableAmount * damage, 0f, links.Count);
        var earned = (int)currentEnableAmount;
        ActivateLinkAnimation(lastEnableIndex, earned);
        lastEnableIndex = earned;
    }

    private void ActivateLinkAnimation(int from, int to)
    {
        disposable?.Dispose();
        disposable = null;
        if (to <= from)
        {
            return;
        }

        var rate = ShotNumbers.Instance?.FireRate ?? 0f;
        var interval = rate > 2f ? LinkInterval / rate : LinkInterval;
        disposable = Observable.Interval(TimeSpan.FromSeconds(interval), World.Scheduler).Take(to - from).EndWhenDisabled(this).Subscribe(_ => ShowNextLink());
    }

    private void ShowNextLink()
    {
        if (linkIndex >= links.Count)
        {
            return;
        }

        var link = links[linkIndex++];
        link.Transform.LocalScale += new Vector3(0.25f, 1.5f, 0.25f);
        link.Transform.ScaleTo(Vector3.One, 0.4f);
        link.SceneObject.SetActive(true);
    }

    private void CheckFulled()
    {
        if (currentHealth > currentValue)
        {
            return;
        }

        VFXManager.Instance?.Play(FXTypes.Outfit, Transform.Position + new Vector3(0f, 4f, 0f));
        linkIndex = 0;
        OutfitManager.Instance?.SetOutfit((int)outfitType, Transform);
        if (levelText?.Transform.Parent is { } label)
        {
            punch?.Kill(complete: true);
            punch = label.PunchScale(new Vector3(0.25f), 0.3f, 10, 1f).WhenCompleted(() => label.LocalScale = Vector3.One);
        }

        ResetObject();
    }

    private int Level() => OutfitManager.Instance?.GetOutfitLevel((int)outfitType) ?? 0;

    // A bad increase (refused in content) counts as 1, so the threshold never turns 0 or negative from it.
    private static float IncreaseAmount() => GameConfig.Instance is { OutfitIncreaseAmount: > 0f and var amount } ? amount : 1f;
}
