using System.Globalization;
using System.Numerics;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Shop;

/// <summary>
/// A button of the main panel that sells one upgrade: it shows the part's icon, name, level and price, greys out
/// while the money does not cover the price, and on a click buys, announces the purchase, punches and shows what
/// was bought rising from the card.
/// </summary>
public sealed class UpgradeButton : Component
{
    /// <summary>Shows the price; authored.</summary>
    public UiText currencyText = null!;

    /// <summary>Shows the level; authored.</summary>
    public UiText levelText = null!;

    /// <summary>Shows the part's name; authored.</summary>
    public UiText upgradeName = null!;

    /// <summary>Shows the part's picture; authored.</summary>
    public UiImage iconImage = null!;

    /// <summary>Shown while the next level is not affordable; authored.</summary>
    public List<SceneObject> disableImages = [];

    /// <summary>The upgrade sold; authored.</summary>
    public UpgradePart upgradePart = null!;

    /// <summary>The running scale punch, if any.</summary>
    public Tween? punchTween;

    /// <summary>How the card shows the money covering it or not; optional, display only.</summary>
    public UpgradeCardLook? look;

    /// <summary>Where a purchase is shown rising from the card; optional, display only.</summary>
    public UpgradePurchaseFeedback? feedback;

    /// <summary>True while the card shows the next level as within reach of the money.</summary>
    public bool ShowsAffordable { get; private set; }

    /// <summary>Buys the next level if the money covers it; bound to the button's click.</summary>
    public void OnClick()
    {
        UpdateContent();
        if (!upgradePart.IsAvailable())
        {
            return;
        }

        upgradePart.Upgrade();
        EventManager.Instance!.RaiseEvent(GameEventType.UpgradePurchased);
        HapticManager.Instance?.HapticFeedback(HapticType.Light);
        if (punchTween is { IsActive: true })
        {
            punchTween.Kill(complete: true);
        }

        punchTween = Transform.PunchScale(new Vector3(0.25f), 0.25f, vibrato: 10, elasticity: 1f)
            .WhenCompleted(() => Transform.LocalScale = Vector3.One);
        feedback?.Play(this);
    }

    /// <summary>Shows or hides the not-affordable overlays.</summary>
    public void SetActive(bool value)
    {
        foreach (var image in disableImages)
        {
            image.SetActive(value);
        }
    }

    /// <summary>Shows the part as the store and the money have it now.</summary>
    public void UpdateContent()
    {
        var affordable = upgradePart.IsAvailable();
        SetActive(!affordable);
        levelText.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", upgradePart.CurrentLevel);
        currencyText.Text = string.Format(CultureInfo.InvariantCulture, "${0}", upgradePart.CurrentPrice);
        upgradeName.Text = upgradePart.UpgradeName ?? string.Empty;
        iconImage.Sprite = upgradePart.Icon;
        ShowsAffordable = affordable;
        look?.Show(this, affordable);
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        EventManager.Instance!.GetEvent(GameEventType.UpgradePurchased).Subscribe(_ => UpdateContent()).TieToDestroy(this);
        // Money also comes and goes while the card shows (coins flying in after a win): the grey follows it. During
        // the run the panel is hidden and nothing needs to follow.
        if (Currency.Instance?.onCurrencyChanged is IObservable<float> money)
        {
            money.Subscribe(_ => RefreshIfShown()).TieToDestroy(this);
        }

        UpdateContent();
    }

    private void RefreshIfShown()
    {
        if (SceneObject.ActiveInHierarchy && ShowsAffordable != upgradePart.IsAvailable())
        {
            UpdateContent();
        }
    }
}
