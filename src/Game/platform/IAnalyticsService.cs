/// <summary>The analytics service's kit: started once, then told of progression steps.</summary>
public interface IAnalyticsService
{
    /// <summary>Starts the kit; the game calls it once, before any event.</summary>
    void Initialize();

    /// <summary>A progression step of a level, named as the service groups it (for example "Level 3").</summary>
    void Progression(ProgressionStatus status, string step);
}
