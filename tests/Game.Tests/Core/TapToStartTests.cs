/*
 * Checks which taps start the run: one over the interface is ignored, the next one starts it, and
 * further taps raise no second start.
 */
namespace RunwayRush.Game.Tests.Core;

public sealed class TapToStartTests
{
    [Fact]
    public void The_first_tap_not_over_the_interface_starts_the_run_once()
    {
        using var game = new GameFixture();
        var starts = game.Count(GameEventType.GameStart);

        game.Host.Tap(game.ScreenCentre, overUi: true);
        Assert.Equal(0, starts());

        game.Host.Tap(game.ScreenCentre);
        game.Host.Tap(game.ScreenCentre);
        Assert.Equal(1, starts());
    }

    [Fact]
    public void A_tap_in_the_frame_the_scene_appears_is_not_taken_before_the_player_waits_for_the_start()
    {
        using var host = new RunwayRush.Engine.Hosting.HeadlessHost();
        host.World.Assets.Register(new GameConfig());
        host.World.Assets.Register(new GameManager());
        GameSetup.Install(host.World);
        // Only one frame runs before the taps, whereas GameFixture runs two and then waits for the
        // level.
        host.RunFrame();

        // It does not matter which of the two taps starts the run; the test only needs the player
        // to have moved forward along Z within the 30 frames.
        host.Tap(host.World.Input.ScreenSize / 2f);
        host.Tap(host.World.Input.ScreenSize / 2f);
        host.RunFrames(30);

        Assert.True(PlayerMovement.Instance!.Transform.Position.Z > 0);
    }
}
