using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.UI;

namespace RunwayRush.Game.Shop;

/// <summary>
/// How an upgrade card shows whether the money covers it: bright (its badge in colour, a green price pill, dark
/// name) or greyed (the badge in greys, a grey pill, the name and level dimmed, a grey rim). Display only.
/// </summary>
public sealed class UpgradeCardLook
{
    /// <summary>The card's face, whose rim turns grey with the rest.</summary>
    public UiImage? face;

    /// <summary>The pill behind the price.</summary>
    public UiImage? pricePill;

    /// <summary>The pill while the price is within reach, and while it is not.</summary>
    public Sprite? pill, greyedPill;

    /// <summary>The name's colour in either state.</summary>
    public Vector4 nameColor = Vector4.One, greyedNameColor = Vector4.One;

    /// <summary>The level's colour in either state.</summary>
    public Vector4 levelColor = Vector4.One, greyedLevelColor = Vector4.One;

    /// <summary>The face's rim in either state.</summary>
    public Vector4 rimColor = Vector4.One, greyedRimColor = Vector4.One;

    /// <summary>Shows the card bright when <paramref name="affordable"/>, greyed otherwise.</summary>
    public void Show(UpgradeButton button, bool affordable)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.upgradePart.icon is { } icon)
        {
            button.iconImage.Sprite = affordable ? icon.Sprite : icon.GreyedSprite;
        }

        if (pricePill is not null && (affordable ? pill : greyedPill) is { } shown)
        {
            pricePill.Sprite = shown;
        }

        button.upgradeName.Color = affordable ? nameColor : greyedNameColor;
        button.levelText.Color = affordable ? levelColor : greyedLevelColor;
        if (face?.Sprite is { } faceSprite)
        {
            faceSprite.OutlineColor = affordable ? rimColor : greyedRimColor;
        }
    }
}
