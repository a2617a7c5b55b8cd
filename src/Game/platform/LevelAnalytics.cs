/*
 * Reports run progress to two analytics kits. On waking, the component subscribes to the start,
 * loss and win events, and each one leads to Report. Report reads the level and the platform
 * services afresh, then tells the publisher's kit first and the analytics service second.
 */
using System.Globalization;
using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;

/// <summary>Tells both analytics kits of the platform when a level is started, failed and completed, with the level's shown number.</summary>
public sealed class LevelAnalytics : Component
{
    /// <inheritdoc/>
    protected override void OnWake()
    {
        // The event manager must exist before this component wakes, or the subscriptions fail.
        var bus = EventManager.Instance!;
        bus.GetEvent(GameEventType.GameStart).Subscribe(_ => Report(ProgressionStatus.Start)).TieToDestroy(this);
        bus.GetEvent(GameEventType.GameLost).Subscribe(_ => Report(ProgressionStatus.Fail)).TieToDestroy(this);
        bus.GetEvent(GameEventType.GameWon).Subscribe(_ => Report(ProgressionStatus.Complete)).TieToDestroy(this);
    }

    private void Report(ProgressionStatus status)
    {
        var platform = GamePlatform.Of(World);
        // Without a level manager the level is reported as 0.
        var level = LevelManager.Instance?.GetCurrentLevelIndex() ?? 0;
        switch (status)
        {
            case ProgressionStatus.Start:
                platform.PublisherAnalytics.LevelStarted(level);
                break;
            case ProgressionStatus.Fail:
                platform.PublisherAnalytics.LevelFailed(level);
                break;
            default:
                platform.PublisherAnalytics.LevelCompleted(level);
                break;
        }

        platform.Analytics.Progression(status, string.Format(CultureInfo.InvariantCulture, "Level {0}", level));
    }
}
