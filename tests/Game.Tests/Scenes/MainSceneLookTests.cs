using RunwayRush.Engine.Rendering;

namespace RunwayRush.Game.Tests.Scenes;

public sealed class MainSceneLookTests
{
    [Fact]
    public void The_camera_sits_behind_and_above_the_character_and_follows_its_run()
    {
        using var game = new GameFixture();
        var camera = game.World.Rendering.MainCamera!;
        var player = game.Movement.Transform;
        AssertBehindAndAbove(camera, player);
        var screen = camera.WorldToScreenPoint(game.Movement.root.Position);
        Assert.InRange(screen.X, 0f, game.World.Input.ScreenSize.X);
        Assert.InRange(screen.Y, game.World.Input.ScreenSize.Y / 2f, game.World.Input.ScreenSize.Y);

        game.TapToStart();
        game.Host.RunSeconds(2f);

        Assert.True(player.Position.Z > 10f);
        AssertBehindAndAbove(camera, player);
    }

    [Fact]
    public void The_level_s_track_and_the_character_have_renderers_under_their_objects()
    {
        using var game = new GameFixture();
        var renderers = game.World.Rendering.Renderers;
        Assert.Contains(renderers, r => r.Transform.IsChildOf(game.Movement.model) && r.Name == "Head");
        Assert.Contains(renderers, r => r.Name == "Road" && r.Material.Pattern == TexturePattern.Stripes);
        Assert.Equal(2, renderers.Count(r => r.Name == "Kerb"));
    }

    private static void AssertBehindAndAbove(Camera camera, RunwayRush.Engine.Scenes.Transform player)
    {
        var eye = camera.Transform.Position;
        Assert.True(eye.Z < player.Position.Z - 2f, $"camera z {eye.Z}, player z {player.Position.Z}");
        Assert.True(eye.Y > player.Position.Y + 2f);
        Assert.True(camera.Transform.Forward.Y < 0f && camera.Transform.Forward.Z > 0f);
    }
}
