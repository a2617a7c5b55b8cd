using RunwayRush.Engine.Scenes;

/// <summary>The platform's part of the main scene: the components that tell the platform's services about the run.</summary>
public static class PlatformSceneParts
{
    /// <summary>Adds the analytics and haptics reporters to the main scene's managers.</summary>
    public static void AddManagers(SceneObject managers)
    {
        managers.AddComponent<LevelAnalytics>();
        managers.AddComponent<RunHaptics>();
    }
}
