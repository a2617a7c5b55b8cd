using System.Numerics;
using RunwayRush.Engine.UI;

namespace RunwayRush.Game.Shop;

/// <summary>
/// One showing of a purchase: the caption that rises and fades, the rim that pulses out round the card and the
/// sparkles that fly off its icon. Kept hidden between showings and played again for a later purchase.
/// </summary>
public sealed class PurchaseBurst
{
    /// <summary>The caption naming what was bought.</summary>
    public UiText caption = null!;

    /// <summary>A rounded rim the card's size, with its own sprite whose rim colour fades.</summary>
    public UiImage pulse = null!;

    /// <summary>The sparkles, spread evenly round the icon.</summary>
    public List<UiImage> sparkles = [];

    /// <summary>Seconds since the showing began; below 0 while it is not playing.</summary>
    public float Age { get; internal set; } = -1f;

    /// <summary>True while it plays.</summary>
    public bool IsPlaying => Age >= 0f;

    /// <summary>Where the caption starts, in the area's own units from its bottom-left corner.</summary>
    internal Vector2 CaptionStart { get; set; }

    /// <summary>The middle of the card and of its icon, in the area's own units.</summary>
    internal Vector2 CardCentre { get; set; }

    internal Vector2 IconCentre { get; set; }

    /// <summary>The card's size, the pulse's size at its start.</summary>
    internal Vector2 CardSize { get; set; }

    /// <summary>Degrees the sparkles' star is turned by, different each showing so repeats do not look stamped.</summary>
    internal float Spin { get; set; }

    /// <summary>The point of the caption's box that is placed: its middle, or the side its text is aligned to.</summary>
    internal Vector2 CaptionPivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The highest the caption's middle may rise, in the area's own units.</summary>
    internal float CaptionTop { get; set; }
}
