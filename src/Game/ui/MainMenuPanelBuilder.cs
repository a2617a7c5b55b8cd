using System.Numerics;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Engine.UI;
using RunwayRush.Game.Core;
using RunwayRush.Game.Framework;
using RunwayRush.Game.Run;
using RunwayRush.Game.Shop;

namespace RunwayRush.Game.Ui;

/// <summary>Builds the start screen: the title over its sheen, the tap hint, and the upgrade card; its loading cover is the interface's.</summary>
public static class MainMenuPanelBuilder
{
    /// <summary>Builds the panel under the interface's root.</summary>
    public static MainMenuPanel Build(SceneObject root)
    {
        var panelObject = UiKit.Panel(root, "MainMenuPanel", active: true);
        // The panel's own picture is its clear frame over the window; its sheen lies behind the title only, so the
        // runway below keeps its colours and the screen is not filled twice every frame.
        var panel = panelObject.AddComponent<MainMenuPanel>();
        panel.focusScope = panelObject.AddComponent<UiFocusScope>();
        var sheen = new SceneObject(panelObject.Transform, "Sheen").AddComponent<UiImage>();
        sheen.AnchorMin = new Vector2(0f, 0.6f);
        sheen.AnchorMax = Vector2.One;
        sheen.Size = Vector2.Zero;
        sheen.BlocksInput = false;
        sheen.Sprite = new Sprite("MainPicture", SpriteShape.Rectangle, Palette.Sheen) { BottomColor = Palette.Sheen with { W = 0f } };
        UiKit.Caption(panelObject, "Title", "RUNWAY", 150f, Palette.White, new Vector2(0.5f, 0.80f));
        UiKit.Caption(panelObject, "Subtitle", "RUSH", 150f, Palette.Gold, new Vector2(0.5f, 0.73f));

        // Enter and Space play too: a clear button that only the keys press, since a tap anywhere plays.
        var play = new SceneObject(panelObject.Transform, "PlayKey").AddComponent<UiButton>();
        play.AnchorAt(new Vector2(0.5f, 0.42f));
        play.Size = new Vector2(600f, 110f);
        play.Color = Vector4.Zero;
        play.BlocksInput = false;
        play.PressedScale = 1f;
        play.Key = ButtonKey.Confirm;
        play.Clicked.Subscribe(_ => panel.StartByKey()).TieToDestroy(panel);
        var hint = UiKit.Label(play.SceneObject, "TapToPlay", "Tap to play", 76f, Palette.White, new Vector2(0.5f, 0.5f));
        hint.Transform.ScaleTo(1.12f, 0.6f).WithEase(Ease.InOutSine).WithLoops(-1, LoopMode.Yoyo).WithTarget(hint);

        var parts = panelObject.World.Assets.LoadAll<PlayerStatsDefaults>() is [var stats, ..] ? stats.Offered().ToList() : [];
        var upgrades = UiKit.Box(panelObject, "UpgradePanel", new Vector2(0.5f, 0f), UpgradeAreaBuilder.CardSize(parts.Count), Palette.Card, blocks: true);
        upgrades.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
        UiKit.Label(upgrades, "UpgradeCaption", "UPGRADES", 56f, Palette.Ink, new Vector2(0.5f, 1f)).Transform.LocalPosition = new Vector3(0f, -16f, 0f);
        if (parts.Count == 0)
        {
            UiKit.Label(upgrades, "UpgradeNote", "Win levels to earn money", 44f, Palette.NoteInk, new Vector2(0.5f, 0.4f));
        }

        UpgradeAreaBuilder.Fill(upgrades, parts);
        panel.upgradePanel = upgrades.Transform;
        return panel;
    }
}
