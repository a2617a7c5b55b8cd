using RunwayRush.Engine.Scenes;

/// <summary>The publisher's part of the main scene: the ad controller over the build's provider and the analytics handler over its reporter.</summary>
public static class PublisherSceneParts
{
    /// <summary>Adds the ad controller and, when the content names a reporter, the analytics handler to the main scene's managers.</summary>
    public static void AddManagers(SceneObject managers, AdProvider provider)
    {
        managers.AddComponent<AdsController>().adProvider = provider;
        if (managers.World.Assets.LoadAll<Reporter>() is [var reporter, ..])
        {
            managers.AddComponent<AnalyticsHandler>().reporter = reporter;
        }
    }
}
