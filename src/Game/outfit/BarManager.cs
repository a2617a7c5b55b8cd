using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Outfits;

/// <summary>
/// The hair bar: every tuft that reaches the character fills it; a full bar is one more step of hair and moves
/// the pictures on to the next hairstyle. At every level load and purchase it starts from the hair upgrade.
/// </summary>
public sealed class BarManager : MonoSingleton<BarManager>, IHiddenAtFinish
{
    /// <summary>Seconds the slider moves to a new fill.</summary>
    public const float SliderSeconds = 0.1f;

    /// <summary>Fill points a hair step; must be above 0 (one counts where it is not).</summary>
    public int health = 10;

    /// <summary>The fill within the current step.</summary>
    public float currentValue;

    /// <summary>Shows the fill out of <see cref="health"/>; authored.</summary>
    public UiSlider? slider;

    /// <summary>The pictures of the current and the next hairstyle; authored.</summary>
    public UiImage? currentHair, nextHair;

    /// <summary>What the player sees of the bar: shown from the run's start until the finish line or the next load; optional.</summary>
    public SceneObject? card;

    /// <inheritdoc/>
    public SceneObject? HiddenAtFinish => card;

    /// <summary>The hair step the bar shows.</summary>
    public int hairIndex;

    private Tween? sliderTween;

    /// <summary>A tuft has reached the character.</summary>
    public void OnMovementCompleted(int amount)
    {
        currentValue += (GameConfig.Instance?.BarFillAmount ?? 0f) * amount;
        sliderTween?.Kill(complete: true);
        if (slider is { } bar)
        {
            sliderTween = Tween.To(() => bar.Value, v => bar.Value = v, currentValue, SliderSeconds).WithEase(Ease.Linear).WithTarget(this).WhenCompleted(CheckFull);
        }
        else
        {
            CheckFull();
        }
    }

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        var bus = EventManager.Instance!;
        bus.GetEvent(GameEventType.LevelLoaded).EndWhenDisabled(this).Subscribe(_ => SetStartValues());
        bus.GetEvent(GameEventType.UpgradePurchased).EndWhenDisabled(this).Subscribe(_ => SetStartValues());
    }

    /// <inheritdoc/>
    protected override void OnWake()
    {
        base.OnWake();
        // The run's start switches the panel off and on again: the card's own subscriptions outlive that.
        var bus = EventManager.Instance!;
        bus.GetEvent(GameEventType.LevelLoaded).Subscribe(_ => card?.SetActive(false)).TieToDestroy(this);
        bus.GetEvent(GameEventType.GameStart).Subscribe(_ => card?.SetActive(true)).TieToDestroy(this);
    }

    private void SetStartValues()
    {
        var steps = Health();
        var fill = (GameConfig.Instance?.BarFillAmount ?? 0f) * (int)(PlayerStats.Instance?.GetTotalHairLenght() ?? 0f);
        hairIndex = (int)(fill / steps);
        if (slider is not null)
        {
            slider.MaxValue = steps;
        }

        HairManager.Instance?.SetHair(hairIndex);
        currentValue = fill % steps;
        if (slider is not null)
        {
            slider.Value = currentValue;
        }

        ShowPictures();
    }

    private void CheckFull()
    {
        var steps = Health();
        while (currentValue >= steps)
        {
            hairIndex++;
            currentValue -= steps;
            if (slider is not null)
            {
                slider.MaxValue = steps;
                slider.Value = currentValue;
            }

            ShowPictures();
            HairManager.Instance?.IncreaseHairLenght(1);
            SceneSingleton<IHairDamageLabel>.Instance?.SetHairDamage(true);
        }
    }

    private int Health() => Math.Max(1, health);

    // Steps past the last picture keep showing the last one.
    private void ShowPictures()
    {
        var pictures = GameConfig.Instance?.Hairs ?? [];
        if (pictures.Count == 0)
        {
            return;
        }

        Sprite Picture(int index) => pictures[Math.Clamp(index, 0, pictures.Count - 1)];
        if (currentHair is not null)
        {
            currentHair.Sprite = Picture(hairIndex);
        }

        if (nextHair is not null)
        {
            nextHair.Sprite = Picture(hairIndex + 1);
        }
    }
}
