/// <summary>The minigame's part of level files: the station, the conveyor band and the manager that lists the stations.</summary>
public static class MinigameParts
{
    /// <summary>Adds them to the world's level authoring.</summary>
    public static void Register(LevelAuthoring authoring)
    {
        ArgumentNullException.ThrowIfNull(authoring);
        authoring.Prefabs.Add(new MinigameStationPrefab());
        authoring.Prefabs.Add(new BandPrefab());
        authoring.Prefabs.Add(new MinigameManagerPrefab());
        authoring.Components.Add<OutfitSelector>();
    }
}
