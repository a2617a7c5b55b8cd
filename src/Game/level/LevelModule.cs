using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Modules;

namespace RunwayRush.Game.Levels;

/// <summary>
/// Level progression, loading and hints: their assets; what level files place of it (the bare object, the track
/// and the root marker); and the main scene's level manager, which loads the level of the stored position.
/// </summary>
public sealed class LevelModule : GameModule, IPrefabModule
{
    /// <inheritdoc/>
    public override string Room => "level";

    /// <inheritdoc/>
    public override void RegisterContentTypes(AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.RegisterType<GameLevel>();
        assets.RegisterType<GameLevelSystem>();
        assets.RegisterType<Level>();
        assets.RegisterType<LevelLoader>();
        assets.RegisterType<LevelSystem>();
        assets.RegisterType<TutorialManager>();
    }

    /// <inheritdoc/>
    public void AddPrefabs(LevelAuthoring authoring)
    {
        ArgumentNullException.ThrowIfNull(authoring);
        authoring.Prefabs.Add(new EmptyPrefab());
        authoring.Prefabs.Add(new TrackPrefab());
        authoring.MarkRootsWith<EnvironmentRoot>();
    }

    /// <inheritdoc/>
    public override void AddLevelComponents(ILevelComponentList components)
    {
        ArgumentNullException.ThrowIfNull(components);
        components.Add<EnvironmentRoot>();
    }

    /// <inheritdoc/>
    public override void BuildMainScene(Scene scene, SceneObject managers)
    {
        ArgumentNullException.ThrowIfNull(managers);
        var assets = managers.World.Assets;
        var loader = assets.LoadAll<LevelLoader>()[0];
        var levelManager = managers.AddComponent<LevelManager>();
        levelManager.levelLoader = loader;
        levelManager.levelSystem = loader.levelSystem as GameLevelSystem ?? assets.LoadAll<GameLevelSystem>()[0];
    }
}
