/// <summary>The level subsystem's part of level files: the bare object, the track and the level's root marker.</summary>
public static class LevelParts
{
    /// <summary>Adds them to the world's level authoring.</summary>
    public static void Register(LevelAuthoring authoring)
    {
        ArgumentNullException.ThrowIfNull(authoring);
        authoring.Prefabs.Add(new EmptyPrefab());
        authoring.Prefabs.Add(new TrackPrefab());
        authoring.Components.Add<EnvironmentRoot>();
    }
}
