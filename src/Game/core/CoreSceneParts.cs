using RunwayRush.Engine.Scenes;

/// <summary>The core's part of the main scene: the event bus with one event per type, and the frame rate.</summary>
public static class CoreSceneParts
{
    /// <summary>Adds the bus and the settings to the main scene's managers.</summary>
    public static void AddManagers(SceneObject managers)
    {
        var bus = managers.AddComponent<EventManager>();
        foreach (var type in Enum.GetValues<GameEventType>())
        {
            bus.events.Add(new GameEvents(type));
        }

        managers.AddComponent<GameSettings>();
    }
}
