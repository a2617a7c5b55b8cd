using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Modules;

namespace RunwayRush.Game.Run;

/// <summary>
/// The run: its tuning, the player's base stats and the stack runner's settings; the walls, gates, obstacles,
/// enemies, speed bands, money and finish level files place; the bullets' and dominoes' pools; the player, her
/// cameras and the pulses at a run's end in the main scene; and the stack runner's scene.
/// </summary>
public sealed class RunModule : GameModule, IPrefabModule
{
    /// <inheritdoc/>
    public override string Room => "run";

    /// <inheritdoc/>
    public override void RegisterContentTypes(AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.RegisterType<GameConfig>();
        assets.RegisterType<PlayerStatsDefaults>();
        assets.RegisterType<StackSettings>();
    }

    /// <inheritdoc/>
    public void AddPrefabs(LevelAuthoring authoring)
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

    /// <inheritdoc/>
    public override IEnumerable<string> PoolsTakenFrom =>
        [Player.ObstaclePool, Player.MoneyTextPool, FinishObject.BlowUpPool, Enemy.HitPool, Enemy.DiePool, PlayerShootHandler.BulletPool, StackController.PiecePool];

    /// <inheritdoc/>
    public override void AddPoolTemplates(IDictionary<string, Func<Transform, SceneObject>> templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates[PlayerShootHandler.BulletPool] = BulletLook.BuildTemplate;
        templates[StackController.PiecePool] = DominoLook.Build;
        templates[PlankFXLook.TemplateName] = PlankFXLook.Build;
    }

    /// <inheritdoc/>
    public override void BuildMainScene(Scene scene, SceneObject managers)
    {
        ArgumentNullException.ThrowIfNull(managers);
        managers.AddComponent<RunHaptics>();
        RunSceneParts.Build(scene);
    }

    /// <inheritdoc/>
    public override void BuildStackScene(Scene scene, string sceneName)
    {
        ArgumentNullException.ThrowIfNull(scene);
        StackSceneParts.Build(scene, scene.World.Assets.LoadAll<StackSettings>()[0], sceneName);
    }
}
