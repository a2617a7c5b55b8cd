using System.Numerics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;
using RunwayRush.Game.Framework;

namespace RunwayRush.Game.Ui;

/// <summary>
/// Builds the money counter, top left over every panel (a coin and the bold amount on a dark pill), the coins
/// that fly into it, and the floating texts that rise over the run.
/// </summary>
public static class MoneyCounterBuilder
{
    /// <summary>The counter's object name.</summary>
    public const string CounterName = "MoneyCounter";

    /// <summary>Builds them under the interface's root, after the panels, so they lie over them.</summary>
    public static CurrencyPopup? Build(SceneObject root)
    {
        var currency = root.World.Assets.LoadAll<Currency>() is [var found, ..] ? found : null;
        var counter = UiKit.Box(root, CounterName, new Vector2(0f, 1f), new Vector2(296f, 108f), Palette.Badge, blocks: false);
        counter.Transform.LocalPosition = new Vector3(30f, -74f, 0f);
        counter.GetComponent<UiImage>()!.Sprite!.OutlineColor = Palette.ButtonRim;
        counter.GetComponent<UiImage>()!.Sprite!.OutlineWidth = 4f;

        var coin = Coin(counter, "Coin", 84f);
        coin.AnchorMin = coin.AnchorMax = new Vector2(0f, 0.5f);
        coin.Transform.LocalPosition = new Vector3(52f, 0f, 0f);

        // Room beside the coin for "-$99999" before the level's badge in the middle of the top row.
        var amount = UiKit.Label(counter, "Amount", CurrencyPopup.Format(currency?.CurrentCurrency ?? 0f), 62f, Palette.White, new Vector2(0f, 0.5f));
        amount.Size = new Vector2(196f, 80f);
        amount.Pivot = new Vector2(0f, 0.5f);
        amount.Alignment = TextAlignment.Left;
        amount.Transform.LocalPosition = new Vector3(102f, 0f, 0f);

        CurrencyPopup? popup = null;
        if (currency is not null)
        {
            popup = counter.AddComponent(new CurrencyPopup { currency = currency, currencyText = amount });
        }

        var flights = new SceneObject(root.Transform, "CoinFlights");
        var template = Coin(flights, "AnimatedCoin", 64f, active: false);
        template.AnchorMin = template.AnchorMax = Vector2.Zero;
        var handler = flights.AddComponent(new CurrencyMovementHandler { animatedCoinTemplate = template.SceneObject, target = coin });
        if (currency is not null)
        {
            flights.AddComponent(new EarnedCoinsFlyIn { currency = currency, coins = handler });
        }

        var texts = new SceneObject(root.Transform, "FloatingTexts");
        var textTemplate = UiKit.Label(texts, "FloatingText", "", 76f, Palette.Gold, Vector2.Zero);
        textTemplate.OutlineColor = Palette.Outline;
        textTemplate.OutlineWidth = 7f;
        textTemplate.SceneObject.SetActive(false);
        texts.AddComponent(new UIHudSpawner { textTemplate = textTemplate, poolAmount = 24 });
        return popup;
    }

    // A coin: a deep gold rim, a gold face with a shine and a stamped middle.
    private static UiImage Coin(SceneObject parent, string name, float size, bool active = true)
    {
        var coinObject = new SceneObject(parent.Transform, name, active);
        var coin = coinObject.AddComponent<UiImage>();
        coin.Size = new Vector2(size);
        coin.Sprite = new Sprite(name, SpriteShape.Ellipse, Palette.GoldDeep);
        var face = new SceneObject(coinObject.Transform, "Face").AddComponent<UiImage>();
        face.AnchorAt(new Vector2(0.5f, 0.5f));
        face.Size = new Vector2(size * 0.8f);
        face.Sprite = new Sprite(name + " face", SpriteShape.Ellipse, Palette.Gold);
        var shine = new SceneObject(coinObject.Transform, "Shine").AddComponent<UiImage>();
        shine.AnchorAt(new Vector2(0.5f, 0.5f));
        shine.Size = new Vector2(size * 0.28f, size * 0.2f);
        shine.Transform.LocalPosition = new Vector3(-size * 0.16f, size * 0.18f, 0f);
        shine.Sprite = new Sprite(name + " shine", SpriteShape.Ellipse, new Vector4(1f, 1f, 1f, 0.55f));
        var rim = new SceneObject(coinObject.Transform, "Inner").AddComponent<UiImage>();
        rim.AnchorAt(new Vector2(0.5f, 0.5f));
        rim.Size = new Vector2(size * 0.5f);
        rim.Sprite = new Sprite(name + " inner", SpriteShape.Ellipse, Palette.GoldDeep with { W = 0.45f });
        return coin;
    }
}
