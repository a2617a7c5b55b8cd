namespace RunwayRush.Game.Platform;

/// <summary>The publisher's analytics kit: it hears when a level is started, failed and completed.</summary>
public interface IPublisherAnalytics
{
    /// <summary>The player started level <paramref name="level"/> (as shown, from 1).</summary>
    void LevelStarted(int level);

    /// <summary>The player lost level <paramref name="level"/>.</summary>
    void LevelFailed(int level);

    /// <summary>The player won level <paramref name="level"/>.</summary>
    void LevelCompleted(int level);
}
