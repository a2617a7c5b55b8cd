using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;
using RunwayRush.Game.Modules;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Outfits;

/// <summary>
/// Outfits and hair: the stands level files place and the selector they may add; the hair's damage texts' pool;
/// and the outfit and hair managers on the main scene's player. Copies of a template make their own piece lists.
/// </summary>
public sealed class OutfitModule : GameModule, IPrefabModule
{
    /// <inheritdoc/>
    public override string Room => "outfit";

    /// <inheritdoc/>
    public void AddPrefabs(LevelAuthoring authoring)
    {
        ArgumentNullException.ThrowIfNull(authoring);
        foreach (var kind in Enum.GetValues<OutfitType>())
        {
            authoring.Prefabs.Add(new OutfitStandPrefab(kind));
        }

        authoring.Prefabs.Add(new HairStandPrefab());
    }

    /// <inheritdoc/>
    public override void AddLevelComponents(ILevelComponentList components)
    {
        ArgumentNullException.ThrowIfNull(components);
        components.Add<OutfitSelector>();
    }

    /// <inheritdoc/>
    public override void RegisterTemplateCopies(TemplateCopies copies) => copies.RegisterList<WearableObject>();

    /// <inheritdoc/>
    public override IEnumerable<string> PoolsTakenFrom => [HairManager.DamageTextPool];

    /// <inheritdoc/>
    public override void BuildMainScene(Scene scene, SceneObject managers) => OutfitSceneParts.Build(scene, RunSceneParts.PlayerOf(scene));
}
