using System.Numerics;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;
using RunwayRush.Game.Framework;

namespace RunwayRush.Game.Shop;

/// <summary>
/// Builds the main panel's upgrade area: a grid of cards, one per upgrade the content offers, each with its drawn
/// icon, name, level and price; a card the money does not cover is greyed (icon, pill, name and rim) under a light
/// veil with a padlock in its corner. Over the cards lies the purchase feedback that rises from a bought card.
/// </summary>
public static class UpgradeAreaBuilder
{
    /// <summary>Cards per row.</summary>
    public const int Columns = 3;

    /// <summary>One card's size in canvas units.</summary>
    public static readonly Vector2 ButtonSize = new(300f, 264f);

    /// <summary>Space between cards, and between them and the area's sides.</summary>
    public const float Gap = 20f;

    /// <summary>Height of the area's heading above the first row.</summary>
    public const float HeaderHeight = 86f;

    /// <summary>The icon's side; it reads at a glance on the smallest window.</summary>
    public const float IconSize = 118f;

    /// <summary>The padlock's side on a card out of reach.</summary>
    public const float PadlockSize = 72f;

    /// <summary>Showings of the purchase feedback that can play at once.</summary>
    public const int FeedbackShowings = 3;

    /// <summary>Sparkles flying off a bought card's icon.</summary>
    public const int Sparkles = 8;

    // Space kept between the texts and the card's sides.
    private const float TextInset = 10f;

    /// <summary>The area's size for the number of upgrades.</summary>
    public static Vector2 CardSize(int count)
    {
        var rows = Math.Max(1, (count + Columns - 1) / Columns);
        return new Vector2((Columns * ButtonSize.X) + ((Columns + 1) * Gap), HeaderHeight + (rows * ButtonSize.Y) + ((rows + 1) * Gap));
    }

    /// <summary>
    /// Fills the area with a card per part, in order, row by row from the top, a short last row centred under the
    /// others, and the feedback over them.
    /// </summary>
    public static List<UpgradeButton> Fill(SceneObject card, IReadOnlyList<UpgradePart> parts)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(parts);
        var size = CardSize(parts.Count);
        var buttons = new List<UpgradeButton>();
        for (var i = 0; i < parts.Count; i++)
        {
            var column = i % Columns;
            var row = i / Columns;
            var inRow = Math.Min(Columns, parts.Count - (row * Columns));
            var x = Gap + ((column + ((Columns - inRow) / 2f)) * (ButtonSize.X + Gap)) + (ButtonSize.X / 2f) - (size.X / 2f);
            var y = -(HeaderHeight + Gap + (row * (ButtonSize.Y + Gap)) + (ButtonSize.Y / 2f));
            buttons.Add(BuildButton(card, parts[i], new Vector3(x, y, 0f)));
        }

        if (buttons.Count > 0 && card.GetComponent<UiElement>() is { } area)
        {
            var feedback = BuildFeedback(card, area);
            foreach (var button in buttons)
            {
                button.feedback = feedback;
            }
        }

        return buttons;
    }

    private static UpgradeButton BuildButton(SceneObject card, UpgradePart part, Vector3 position)
    {
        var face = UiKit.Button(card, "Upgrade" + part.saveKey, "", Palette.White, new Vector2(0.5f, 1f), ButtonSize);
        face.Pivot = new Vector2(0.5f, 0.5f);
        face.Transform.LocalPosition = position;
        face.Sprite!.OutlineColor = Palette.Pink;
        face.Sprite.BottomColor = Palette.Blush;
        var upgrade = face.SceneObject.AddComponent<UpgradeButton>();
        upgrade.upgradePart = part;

        var icon = new SceneObject(face.Transform, "Icon");
        upgrade.iconImage = icon.AddComponent<UiImage>();
        upgrade.iconImage.AnchorAt(new Vector2(0.5f, 1f));
        upgrade.iconImage.Size = new Vector2(IconSize);
        upgrade.iconImage.Transform.LocalPosition = new Vector3(0f, -10f, 0f);
        upgrade.iconImage.BlocksInput = false;

        upgrade.upgradeName = Text(face.SceneObject, "NameText", part.UpgradeName, 38f, Palette.Ink, 150f);
        upgrade.levelText = Text(face.SceneObject, "LevelText", "Level 1", 27f, Palette.NoteInk, 183f);

        var pill = UiKit.Box(face.SceneObject, "PricePill", new Vector2(0.5f, 0f), new Vector2(216f, 50f), Palette.Green, blocks: false);
        pill.Transform.LocalPosition = new Vector3(0f, 12f, 0f);
        var pillImage = pill.GetComponent<UiImage>()!;
        pillImage.Sprite!.Roundness = 1f;
        upgrade.currencyText = UiKit.Label(pill, "PriceText", "$0", 40f, Palette.White, new Vector2(0.5f, 0.5f));
        upgrade.currencyText.Size = new Vector2(216f - (2f * TextInset), 52f);

        // A light veil over the whole face, over the greyed icon, pill and texts, so the card reads as out of reach.
        var veil = UiKit.Box(face.SceneObject, "Unaffordable", new Vector2(0.5f, 0.5f), ButtonSize, ShopColours.Veil, blocks: false);
        veil.GetComponent<UiImage>()!.Sprite!.Roundness = 0.6f;
        upgrade.disableImages.Add(veil);
        // A padlock in the veil's top corner: out of reach reads by shape, not by the greys alone.
        var padlock = new SceneObject(veil.Transform, "Padlock").AddComponent<UiImage>();
        padlock.AnchorAt(new Vector2(1f, 1f));
        padlock.Transform.LocalPosition = new Vector3(-12f, -12f, 0f);
        padlock.Size = new Vector2(PadlockSize);
        padlock.BlocksInput = false;
        padlock.Sprite = ShopPictures.Padlock();

        upgrade.look = new UpgradeCardLook
        {
            face = face,
            pricePill = pillImage,
            pill = pillImage.Sprite,
            greyedPill = new Sprite("PricePillGreyed", SpriteShape.RoundedRectangle, ShopColours.GreyedPill) { Roundness = 1f },
            nameColor = Palette.Ink,
            greyedNameColor = ShopColours.GreyedName,
            levelColor = Palette.NoteInk,
            greyedLevelColor = ShopColours.GreyedLevel,
            rimColor = Palette.Pink,
            greyedRimColor = ShopColours.GreyedRim,
        };

        face.Clicked.Subscribe(_ => upgrade.OnClick()).TieToDestroy(upgrade);
        return upgrade;
    }

    // A centred text whose box lies inside the card, its middle the given distance below the card's top.
    private static UiText Text(SceneObject face, string name, string text, float fontSize, Vector4 color, float fromTop)
    {
        var label = UiKit.Label(face, name, text, fontSize, color, new Vector2(0.5f, 1f));
        label.Pivot = new Vector2(0.5f, 0.5f);
        label.Size = new Vector2(ButtonSize.X - (2f * TextInset), fontSize * 1.2f);
        label.Transform.LocalPosition = new Vector3(0f, -fromTop, 0f);
        return label;
    }

    private static UpgradePurchaseFeedback BuildFeedback(SceneObject card, UiElement area)
    {
        var holder = new SceneObject(card.Transform, "PurchaseFeedback");
        var feedback = holder.AddComponent<UpgradePurchaseFeedback>();
        feedback.area = area;
        var sparkle = ShopPictures.Sparkle();
        for (var i = 0; i < FeedbackShowings; i++)
        {
            var burst = new PurchaseBurst();
            var pulse = new SceneObject(holder.Transform, "Pulse", active: false).AddComponent<UiImage>();
            pulse.BlocksInput = false;
            pulse.Size = ButtonSize;
            pulse.Sprite = new Sprite("PurchasePulse", SpriteShape.RoundedRectangle, Vector4.Zero)
            {
                Roundness = 0.6f,
                OutlineColor = Palette.Gold,
                OutlineWidth = 9f,
            };
            burst.pulse = pulse;
            for (var s = 0; s < Sparkles; s++)
            {
                var piece = new SceneObject(holder.Transform, "Sparkle", active: false).AddComponent<UiImage>();
                piece.BlocksInput = false;
                piece.Size = new Vector2(s % 2 == 0 ? 54f : 36f);
                piece.Sprite = sparkle;
                burst.sparkles.Add(piece);
            }

            // Gold on a dark rim, as the money that rises over the run is written.
            var caption = UiKit.Label(holder, "PurchaseCaption", "", 50f, Palette.Gold, Vector2.Zero);
            caption.OutlineColor = Palette.Outline;
            caption.OutlineWidth = 7f;
            caption.Size = new Vector2(ButtonSize.X * 1.6f, 64f);
            caption.SceneObject.SetActive(false);
            burst.caption = caption;
            feedback.bursts.Add(burst);
        }

        return feedback;
    }
}
