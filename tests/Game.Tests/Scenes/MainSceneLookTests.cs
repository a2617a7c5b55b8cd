/*
 * Checks what the level scene shows before and during a run. Each test builds a GameFixture and
 * reads cameras or renderers from its world. The camera test looks at the start rig, taps, runs
 * two seconds, then hands the new main camera to AssertBehindAndAbove.
 */
using System.Numerics;
using RunwayRush.Engine.Rendering;

namespace RunwayRush.Game.Tests.Scenes;

public sealed class MainSceneLookTests
{
    [Fact]
    public void The_start_rig_faces_the_character_until_the_tap_and_the_run_rig_then_follows_from_behind_and_above()
    {
        using var game = new GameFixture();
        var player = game.Movement.Transform;
        var start = game.World.Rendering.MainCamera!;
        Assert.True(start.Transform.Position.Z > player.Position.Z + 2f && start.Transform.Forward.Z < 0f, "the start rig looks back at her face");
        // The point 0.9 above the root must land between 25% and 65% of the screen height.
        var screen = start.WorldToScreenPoint(game.Movement.root.Position + new Vector3(0f, 0.9f, 0f));
        Assert.InRange(screen.X, 0f, game.World.Input.ScreenSize.X);
        Assert.InRange(screen.Y, game.World.Input.ScreenSize.Y * 0.25f, game.World.Input.ScreenSize.Y * 0.65f);

        game.TapToStart();
        game.Host.RunSeconds(2f);

        // The main camera has to be read again, because the tap switches the start rig's object
        // off and another camera takes over.
        var run = game.World.Rendering.MainCamera!;
        Assert.NotSame(start, run);
        Assert.False(start.SceneObject.ActiveInHierarchy);
        Assert.True(player.Position.Z > 10f);
        AssertBehindAndAbove(run, player);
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
        // Forward must tilt down and point along positive Z, the direction of the run.
        Assert.True(camera.Transform.Forward.Y < 0f && camera.Transform.Forward.Z > 0f);
    }
}
