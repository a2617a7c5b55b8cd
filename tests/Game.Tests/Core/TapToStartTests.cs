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
}
