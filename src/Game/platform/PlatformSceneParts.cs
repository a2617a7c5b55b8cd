using RunwayRush.Engine.Scenes;

/// <summary>The platform's part of the main scene: the pulses at a run's end.</summary>
public static class PlatformSceneParts
{
    /// <summary>Adds the run's end pulses to the main scene's managers.</summary>
    public static void AddManagers(SceneObject managers)
    {
        managers.AddComponent<RunHaptics>();
    }
}
