using RunwayRush.Game.Levels;
using RunwayRush.Game.Platform;

namespace RunwayRush.Game.Publisher;

/// <summary>
/// The reporter of the build's publisher: it starts the analytics service and reports each level's start, loss
/// and win to the publisher's kit and to the service, both with the level number the player sees.
/// </summary>
public sealed class MiraskReporter : Reporter
{
    /// <summary>Where the desktop also posts each analytics line; empty posts nothing. It may carry a key, so it is never printed whole.</summary>
    [RunwayRush.Engine.Assets.ContentSecret]
    public string collectorUrl = "";

    /// <inheritdoc/>
    public override void OnReporterLoaded()
    {
        if (World is { } world)
        {
            var analytics = GamePlatform.Of(world).Analytics;
            analytics.Initialize();
            analytics.SubscribeToAdRevenue();
        }
    }

    /// <inheritdoc/>
    public override void OnGameStart() => Report(ProgressionStatus.Start);

    /// <inheritdoc/>
    public override void OnGameLost() => Report(ProgressionStatus.Fail);

    /// <inheritdoc/>
    public override void OnGameWon() => Report(ProgressionStatus.Complete);

    private void Report(ProgressionStatus status)
    {
        if (World is not { } world)
        {
            return;
        }

        // Read at each report: the store advances only when the next level loads, so a win carries the level just won.
        var level = LevelManager.Instance?.GetCurrentLevelIndex() ?? 1;
        var platform = GamePlatform.Of(world);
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

        // The service groups a level's progressions under the name a level scene has: "Level7" for level 7.
        platform.Analytics.Progression(status, SceneNames.Level(level));
    }
}
