using System.Globalization;
using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Engine.UI;

namespace RunwayRush.Game.Shop;

/// <summary>
/// The shop's answer to a purchase: a caption naming the upgrade and its new level ("FIRE RATE LV 2") pops up
/// from the bought card, rises and fades, while a rim pulses out round the card and sparkles fly off its icon.
/// Everything stays inside the upgrade area, in front of the cards, so it never reaches the title or the character
/// above. Display only: it raises nothing and draws no game randomness.
/// </summary>
public sealed class UpgradePurchaseFeedback : Component
{
    /// <summary>Seconds the caption shows.</summary>
    public const float CaptionSeconds = 1.1f;

    /// <summary>Area units the caption rises, from a little under the card's middle to its top edge.</summary>
    public const float RiseHeight = 120f;

    /// <summary>Seconds the rim pulses.</summary>
    public const float PulseSeconds = 0.45f;

    /// <summary>
    /// Share of the card's size the rim grows by as it pulses; with its rim's width it stays within the gap round
    /// the card, so a card in a corner does not pulse out of the area.
    /// </summary>
    public const float PulseGrowth = 0.05f;

    /// <summary>Seconds the sparkles fly.</summary>
    public const float SparkleSeconds = 0.6f;

    /// <summary>Area units the sparkles fly from the icon's middle.</summary>
    public const float SparkleReach = 105f;

    /// <summary>The caption's size at the top of its pop, as a share of its own.</summary>
    public const float PopPeak = 1.15f;

    /// <summary>Area units kept clear between the caption and the area's edges.</summary>
    public const float Margin = 14f;

    /// <summary>The area the feedback lies in, whose own units place it; authored.</summary>
    public UiElement area = null!;

    /// <summary>The showings, played in turn; authored, all hidden.</summary>
    public List<PurchaseBurst> bursts = [];

    private int next;
    private int showings;

    /// <summary>What the caption says for the upgrade bought and the level it is now at.</summary>
    public static string Caption(string upgradeName, int level) =>
        string.Format(CultureInfo.InvariantCulture, "{0} LV {1}", (upgradeName ?? string.Empty).ToUpperInvariant(), level);

    /// <summary>Shows the purchase just made on the button's card; returns the showing, or null with none authored.</summary>
    public PurchaseBurst? Play(UpgradeButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (bursts.Count == 0 || area is null || button.SceneObject.GetComponent<UiElement>() is not { } face)
        {
            return null;
        }

        // The oldest showing is taken over when all are playing.
        var burst = bursts[next];
        next = (next + 1) % bursts.Count;
        var frame = area.GetCanvasRect();
        var scale = area.GetCanvasScale();
        Vector2 Local(Vector2 canvasPoint) => (canvasPoint - frame.Min) / scale;
        var areaSize = frame.Size / scale;
        var card = face.GetCanvasRect();

        burst.CardCentre = Local(card.Center);
        burst.CardSize = face.Size;
        burst.IconCentre = button.iconImage is { } icon ? Local(icon.GetCanvasRect().Center) : burst.CardCentre;
        burst.caption.Text = Caption(button.upgradePart.UpgradeName, button.upgradePart.CurrentLevel);
        // Centred on the card where its box fits the area at the top of its pop; over a card at a side, where a long
        // caption would pass the window's edge, it starts at the card's outer edge and runs inward instead.
        var box = burst.caption.Size * PopPeak;
        var cardLeft = burst.CardCentre.X - (burst.CardSize.X / 2f);
        var cardRight = burst.CardCentre.X + (burst.CardSize.X / 2f);
        float x;
        if (burst.CardCentre.X - (box.X / 2f) < Margin)
        {
            (x, burst.caption.Alignment, burst.CaptionPivot) = (MathF.Max(Margin, cardLeft), TextAlignment.Left, new Vector2(0f, 0.5f));
        }
        else if (burst.CardCentre.X + (box.X / 2f) > areaSize.X - Margin)
        {
            (x, burst.caption.Alignment, burst.CaptionPivot) = (MathF.Min(areaSize.X - Margin, cardRight), TextAlignment.Right, new Vector2(1f, 0.5f));
        }
        else
        {
            (x, burst.caption.Alignment, burst.CaptionPivot) = (burst.CardCentre.X, TextAlignment.Center, new Vector2(0.5f, 0.5f));
        }

        burst.CaptionTop = areaSize.Y - (box.Y / 2f) - Margin;
        burst.CaptionStart = new Vector2(x, MathF.Min(burst.CardCentre.Y - (burst.CardSize.Y * 0.04f), burst.CaptionTop - RiseHeight));
        burst.Spin = (showings++ * 23f) % 360f;
        burst.Age = 0f;
        Show(burst);
        return burst;
    }

    /// <inheritdoc/>
    protected override void OnFrameStep()
    {
        var step = World.Time.DeltaTime;
        foreach (var burst in bursts)
        {
            if (burst.IsPlaying)
            {
                burst.Age += step;
                Show(burst);
            }
        }
    }

    private static void Show(PurchaseBurst burst)
    {
        var t = burst.Age;
        var captionDone = t >= CaptionSeconds;
        burst.caption.SceneObject.SetActive(!captionDone);
        if (!captionDone)
        {
            var share = t / CaptionSeconds;
            var rise = RiseHeight * Easing.Evaluate(Ease.OutCubic, share);
            Place(burst.caption, new Vector2(burst.CaptionStart.X, MathF.Min(burst.CaptionStart.Y + rise, burst.CaptionTop)), burst.CaptionPivot);
            // A pop past full size in the first fifth of a second, then held; fully there for half its time, then fading.
            var pop = t < 0.12f ? 0.6f + ((PopPeak - 0.6f) * (t / 0.12f)) : t < 0.22f ? PopPeak - ((PopPeak - 1f) * ((t - 0.12f) / 0.1f)) : 1f;
            burst.caption.Transform.LocalScale = new Vector3(pop, pop, 1f);
            burst.caption.Color = burst.caption.Color with { W = Math.Clamp(2f - (2f * share), 0f, 1f) };
            burst.caption.OutlineColor = burst.caption.OutlineColor with { W = Math.Clamp(2f - (2f * share), 0f, 1f) };
        }

        var pulseDone = t >= PulseSeconds;
        burst.pulse.SceneObject.SetActive(!pulseDone);
        if (!pulseDone && burst.pulse.Sprite is { } rim)
        {
            var share = t / PulseSeconds;
            Place(burst.pulse, burst.CardCentre);
            burst.pulse.Size = burst.CardSize * (1f + (PulseGrowth * Easing.Evaluate(Ease.OutQuad, share)));
            rim.OutlineColor = rim.OutlineColor with { W = (1f - share) * (1f - share) };
        }

        var sparklesDone = t >= SparkleSeconds;
        for (var i = 0; i < burst.sparkles.Count; i++)
        {
            var sparkle = burst.sparkles[i];
            sparkle.SceneObject.SetActive(!sparklesDone);
            if (sparklesDone)
            {
                continue;
            }

            var share = t / SparkleSeconds;
            var angle = (burst.Spin + (i * 360f / burst.sparkles.Count)) * MathF.PI / 180f;
            var reach = SparkleReach * (i % 2 == 0 ? 1f : 0.75f) * Easing.Evaluate(Ease.OutQuad, share);
            Place(sparkle, burst.IconCentre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach));
            var size = 1f - (0.55f * share);
            sparkle.Transform.LocalScale = new Vector3(size, size, 1f);
            sparkle.Color = sparkle.Color with { W = 1f - (share * share) };
        }

        if (captionDone && pulseDone && sparklesDone)
        {
            burst.Age = -1f;
        }
    }

    // A piece anchored at the area's bottom-left corner, its pivot (its middle unless told) at the point.
    private static void Place(UiElement element, Vector2 point, Vector2? pivot = null)
    {
        element.AnchorMin = element.AnchorMax = Vector2.Zero;
        element.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        element.Transform.LocalPosition = new Vector3(point, 0f);
    }
}
