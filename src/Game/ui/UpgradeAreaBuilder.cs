using System.Numerics;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;

/// <summary>
/// Builds the main panel's upgrade card: a grid of buttons, one per upgrade the content offers, each with its
/// icon, name, level and price, and a grey veil over it while the price is out of reach.
/// </summary>
public static class UpgradeAreaBuilder
{
    /// <summary>Buttons per row.</summary>
    public const int Columns = 3;

    /// <summary>One button's size in canvas units.</summary>
    public static readonly Vector2 ButtonSize = new(300f, 230f);

    /// <summary>Space between buttons.</summary>
    public const float Gap = 20f;

    /// <summary>The card's size for the number of upgrades.</summary>
    public static Vector2 CardSize(int count)
    {
        var rows = Math.Max(1, (count + Columns - 1) / Columns);
        return new Vector2((Columns * ButtonSize.X) + ((Columns + 1) * Gap), 90f + (rows * ButtonSize.Y) + ((rows + 1) * Gap));
    }

    /// <summary>Fills the card with a button per part, in order, row by row from the top.</summary>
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
            var x = Gap + (column * (ButtonSize.X + Gap)) + (ButtonSize.X / 2f) - (size.X / 2f);
            var y = -(90f + Gap + (row * (ButtonSize.Y + Gap)) + (ButtonSize.Y / 2f));
            buttons.Add(BuildButton(card, parts[i], new Vector3(x, y, 0f)));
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

        var rim = new SceneObject(face.Transform, "IconRim").AddComponent<UiImage>();
        rim.AnchorAt(new Vector2(0.5f, 0.78f));
        rim.Pivot = new Vector2(0.5f, 0.5f);
        rim.Size = new Vector2(92f);
        rim.BlocksInput = false;
        rim.Sprite = new Sprite("IconRim", SpriteShape.Ellipse, Palette.Blush);

        var badge = new SceneObject(face.Transform, "Icon");
        upgrade.iconImage = badge.AddComponent<UiImage>();
        upgrade.iconImage.AnchorAt(new Vector2(0.5f, 0.78f));
        upgrade.iconImage.Pivot = new Vector2(0.5f, 0.5f);
        upgrade.iconImage.Size = new Vector2(80f);
        upgrade.iconImage.BlocksInput = false;
        UiKit.Label(badge, "Glyph", part.icon?.glyph ?? "", 44f, Palette.White, new Vector2(0.5f, 0.5f));

        upgrade.levelText = UiKit.Label(face.SceneObject, "LevelText", "Level 1", 30f, Palette.NoteInk, new Vector2(0.5f, 0.34f));
        upgrade.upgradeName = UiKit.Label(face.SceneObject, "NameText", part.UpgradeName, 40f, Palette.Ink, new Vector2(0.5f, 0.53f));

        var pill = UiKit.Box(face.SceneObject, "PricePill", new Vector2(0.5f, 0f), new Vector2(210f, 56f), Palette.Green, blocks: false);
        pill.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        pill.GetComponent<UiImage>()!.Sprite!.BottomColor = Palette.Green * new Vector4(0.8f, 0.8f, 0.8f, 1f);
        upgrade.currencyText = UiKit.Label(pill, "PriceText", "$0", 44f, Palette.White, new Vector2(0.5f, 0.5f));

        // The veil lies over the whole face, pill included, so an unaffordable button reads as greyed at a glance.
        var veil = UiKit.Box(face.SceneObject, "Unaffordable", new Vector2(0.5f, 0.5f), ButtonSize, Palette.Veil, blocks: false);
        veil.GetComponent<UiImage>()!.Sprite!.Roundness = 0.6f;
        upgrade.disableImages.Add(veil);

        face.Clicked.Subscribe(_ => upgrade.OnClick()).TieToDestroy(upgrade);
        return upgrade;
    }
}
