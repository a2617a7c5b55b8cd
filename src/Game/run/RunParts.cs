/// <summary>The run's part of level files: the obstacles and the finish, each with materials of its own world.</summary>
public static class RunParts
{
    /// <summary>Adds them to the world's level authoring.</summary>
    public static void Register(LevelAuthoring authoring)
    {
        ArgumentNullException.ThrowIfNull(authoring);
        authoring.Prefabs.Add(BlockPrefab.Obstacle());
        authoring.Prefabs.Add(BlockPrefab.FinishBlock());
        authoring.Prefabs.Add(BlockPrefab.FinishLine());
        authoring.Prefabs.Add(new GatePrefab());
    }
}
