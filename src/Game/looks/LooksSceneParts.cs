using RunwayRush.Engine.Scenes;

/// <summary>The looks' part of the main scene: the sky, fog and sunlight.</summary>
public static class LooksSceneParts
{
    /// <summary>Adds the atmosphere to the main scene's managers.</summary>
    public static void AddManagers(SceneObject managers) => managers.AddComponent<Atmosphere>();
}
