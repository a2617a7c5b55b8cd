using RunwayRush.Engine.Scenes;

/// <summary>The publisher's part of the main scene: the ad controller over the build's provider.</summary>
public static class PublisherSceneParts
{
    /// <summary>Adds the ad controller to the main scene's managers.</summary>
    public static void AddManagers(SceneObject managers, AdProvider provider) =>
        managers.AddComponent<AdsController>().adProvider = provider;
}
