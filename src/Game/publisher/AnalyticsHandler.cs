using RunwayRush.Game.Core;

namespace RunwayRush.Game.Publisher;

/// <summary>Hands the run's start, loss and win from the event bus to the build's reporter.</summary>
public sealed class AnalyticsHandler : RunwayRush.Engine.Scenes.Component
{
    /// <summary>The reporter; authored.</summary>
    public Reporter reporter = null!;

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        // Never unsubscribed: the bus's streams end with the main scene.
        var bus = EventManager.Instance!;
        bus.SubscribeEvent(GameEventType.GameStart, reporter.OnGameStart);
        bus.SubscribeEvent(GameEventType.GameWon, reporter.OnGameWon);
        bus.SubscribeEvent(GameEventType.GameLost, reporter.OnGameLost);
    }
}
