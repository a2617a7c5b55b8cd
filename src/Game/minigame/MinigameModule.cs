using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Modules;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Minigames;

/// <summary>
/// The minigame: the stations and the manager that lists them, which level files place, and the damage labels
/// beside the main scene's character. Copies of a template make their own station lists.
/// </summary>
public sealed class MinigameModule : GameModule, IPrefabModule
{
    /// <inheritdoc/>
    public override string Room => "minigame";

    /// <inheritdoc/>
    public void AddPrefabs(LevelAuthoring authoring)
    {
        ArgumentNullException.ThrowIfNull(authoring);
        authoring.Prefabs.Add(new MinigameStationPrefab());
        authoring.Prefabs.Add(new MinigameManagerPrefab());
    }

    /// <inheritdoc/>
    public override void RegisterTemplateCopies(TemplateCopies copies) => copies.RegisterList<Minigame>();

    /// <inheritdoc/>
    public override void BuildMainScene(Scene scene, SceneObject managers) => MinigameSceneParts.Build(scene, RunSceneParts.PlayerOf(scene));
}
