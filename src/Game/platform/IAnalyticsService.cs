namespace RunwayRush.Game.Platform;

/// <summary>The analytics service's kit: started once, then told of progression steps.</summary>
public interface IAnalyticsService
{
    /// <summary>Starts the kit; the game calls it once, before any event.</summary>
    void Initialize();

    /// <summary>Lets the kit hear the ad network's revenue of each shown ad on its own; called once, after <see cref="Initialize"/>.</summary>
    void SubscribeToAdRevenue();

    /// <summary>A progression step of a level, named as the service groups it (for example "Level3").</summary>
    void Progression(ProgressionStatus status, string step);
}
