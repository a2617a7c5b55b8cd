/// <summary>The run's part of level files: walls, obstacles, enemies, speed bands, money and the finish.</summary>
public static class RunParts
{
    /// <summary>Adds them to the world's level authoring.</summary>
    public static void Register(LevelAuthoring authoring)
    {
        ArgumentNullException.ThrowIfNull(authoring);
        authoring.Prefabs.Add(BlockPrefab.Wall());
        authoring.Prefabs.Add(BlockPrefab.FinishLine());
        authoring.Prefabs.Add(new GatePrefab());
        authoring.Prefabs.Add(new ObstaclePrefab());
        authoring.Prefabs.Add(new EnemyPrefab());
        authoring.Prefabs.Add(new SpeedBandPrefab());
        authoring.Prefabs.Add(new MoneyPrefab());
        authoring.Prefabs.Add(new FinishBlockPrefab());
        authoring.Prefabs.Add(new FinishRowPrefab());
        authoring.Prefabs.Add(new HighScoreSignPrefab());
    }
}
