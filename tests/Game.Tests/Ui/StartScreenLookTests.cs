/*
 * Checks drawing order and layout on the start screen. Each test builds a GameFixture, collects
 * the interface elements in the order they are drawn, and compares their screen rectangles with
 * the window or with points projected by the main camera.
 */
using System.Numerics;
using RunwayRush.Engine.UI;

namespace RunwayRush.Game.Tests.Ui;

/// <summary>What a new player sees on the start screen, checked where the drawing order and the layout decide it.</summary>
public sealed class StartScreenLookTests
{
    [Fact]
    public void While_the_level_loads_its_cover_is_drawn_over_the_level_caption_and_retry()
    {
        using var game = new GameFixture(untilLevelLoaded: false);
        var elements = Elements(game);
        // The cover is found as an element whose parent is LoadingCover. A higher index in the
        // list means drawn later, and so on top.
        var cover = elements.FindIndex(e => e.Transform.Parent?.SceneObject.Name == "LoadingCover");

        // Full opacity matters as much as order, since a translucent cover would let the caption
        // through.
        Assert.Equal(1f, ((UiImage)elements[cover]).Color.W);
        Assert.True(cover > elements.FindIndex(e => e.SceneObject.Name == "LevelText"));
        Assert.True(cover > elements.FindIndex(e => e.SceneObject.Name == "RestartButton"));
        Assert.True(((UiImage)elements[cover]).GetScreenRect().Width >= game.World.Input.ScreenSize.X);
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1600f, 900f)]
    public void The_title_sheen_reaches_both_sides_of_any_window(float width, float height)
    {
        // The window size is set before the game is built, so the layout is made for it. One case
        // is tall and one wide.
        using var game = new GameFixture(prepare: world => world.Input.ScreenSize = new Vector2(width, height));
        var sheen = Elements(game).Single(e => e.SceneObject.Name == "Sheen").GetScreenRect();

        Assert.True(sheen.X <= 0f && sheen.X + sheen.Width >= width, $"the sheen spans {sheen.X} to {sheen.X + sheen.Width} of {width}");
    }

    [Fact]
    public void The_character_shows_between_the_title_and_the_upgrade_card()
    {
        using var game = new GameFixture();
        var elements = Elements(game);
        var card = elements.Single(e => e.SceneObject.Name == "UpgradePanel").GetScreenRect();
        var title = elements.Single(e => e.SceneObject.Name == "Subtitle").GetScreenRect();
        var camera = game.World.Rendering.MainCamera!;

        // The head is taken as 1.7 above the root, and the root itself as the feet.
        var head = camera.WorldToScreenPoint(game.Movement.root.Position + new Vector3(0f, 1.7f, 0f));
        var feet = camera.WorldToScreenPoint(game.Movement.root.Position);

        // Screen Y grows downwards: the head must lie below the title's bottom edge, and the feet
        // between the head and the card's top.
        Assert.InRange(head.Y, title.Y + title.Height, card.Y);
        Assert.InRange(feet.Y, head.Y, card.Y);
    }

    private static List<UiElement> Elements(GameFixture game)
    {
        var elements = new List<UiElement>();
        game.World.Ui.CollectElements(elements);
        return elements;
    }
}
