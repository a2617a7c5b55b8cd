/*
 * Checks the start hint, the following camera and the visible track and character. Each test
 * builds its own GameFixture; the first two compare the state before and after the tap that starts
 * the run. Interface elements are collected afresh through FindElements at each look, since the
 * tap changes what is collected.
 */
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.UI;

namespace RunwayRush.Game.Tests.Scenes;

public sealed class SpineLookTests
{
    [Fact]
    public void The_hint_shows_on_the_screen_until_the_tap_starts_the_run()
    {
        using var game = new GameFixture();
        var hint = game.World.Scenes.FindActiveComponent<TapToStartHint>()!;
        var text = FindHintText(game);
        Assert.True(hint.IsShown);
        Assert.Equal("Tap to start", text.Text);
        var rect = text.GetScreenRect();
        // The text must have a width and lie wholly between the top and bottom edges.
        Assert.True(rect.Width > 0 && rect.Y > 0 && rect.Y + rect.Height < game.World.Input.ScreenSize.Y);

        game.TapToStart();

        Assert.False(hint.IsShown);
        // Checking the collected elements as well as IsShown proves the text has really gone from
        // the interface.
        Assert.DoesNotContain(FindElements(game), e => e is UiText { Text: "Tap to start" });
    }

    [Fact]
    public void The_camera_sits_behind_and_above_the_character_and_follows_its_run()
    {
        using var game = new GameFixture();
        // This camera is kept across the tap, so the same object has to follow the player.
        var camera = game.World.Rendering.MainCamera!;
        var player = game.Movement.Transform;
        AssertBehindAndAbove(camera, player);
        var screen = camera.WorldToScreenPoint(game.Movement.root.Position);
        Assert.InRange(screen.X, 0f, game.World.Input.ScreenSize.X);
        // Screen Y grows downwards, so this range is the lower half of the screen.
        Assert.InRange(screen.Y, game.World.Input.ScreenSize.Y / 2f, game.World.Input.ScreenSize.Y);

        game.TapToStart();
        game.Host.RunSeconds(2f);

        // Without this distance the second camera check could pass with a player that never moved.
        Assert.True(player.Position.Z > 10f);
        AssertBehindAndAbove(camera, player);
    }

    [Fact]
    public void The_track_and_the_character_have_renderers_under_their_objects()
    {
        using var game = new GameFixture();
        var renderers = game.World.Rendering.Renderers;
        // IsChildOf ties the head to the character's model; a renderer named Head elsewhere would
        // not do.
        Assert.Contains(renderers, r => r.Transform.IsChildOf(game.Movement.model) && r.Name == "Head");
        Assert.Contains(renderers, r => r.Name == "Road" && r.Material.Pattern == TexturePattern.Stripes);
        Assert.Equal(2, renderers.Count(r => r.Name == "Kerb"));
    }

    /// <summary>
    /// Behind means more than 2 units lower in Z, as the run goes towards positive Z; the camera
    /// must also look down and ahead.
    /// </summary>
    private static void AssertBehindAndAbove(Camera camera, RunwayRush.Engine.Scenes.Transform player)
    {
        var eye = camera.Transform.Position;
        Assert.True(eye.Z < player.Position.Z - 2f, $"camera z {eye.Z}, player z {player.Position.Z}");
        Assert.True(eye.Y > player.Position.Y + 2f);
        Assert.True(camera.Transform.Forward.Y < 0f && camera.Transform.Forward.Z > 0f);
    }

    /// <summary>
    /// Single throws if the hint is missing or collected twice, so finding it is itself a check.
    /// </summary>
    private static UiText FindHintText(GameFixture game) =>
        (UiText)FindElements(game).Single(e => e is UiText { Text: "Tap to start" });

    private static List<UiElement> FindElements(GameFixture game)
    {
        var elements = new List<UiElement>();
        game.World.Ui.CollectElements(elements);
        return elements;
    }
}
