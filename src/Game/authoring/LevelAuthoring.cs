using KestromFramework.EventRaisers;
using RunwayRush.Engine;
using RunwayRush.Engine.Assets;

/// <summary>
/// What the level files of one world may use: its prefab catalog and its list of components. Kept in the world's
/// asset library, so each world has its own prefabs and materials; every subsystem registers its part.
/// </summary>
public sealed class LevelAuthoring : DataAsset
{
    // Not public: content files never name this type, it is made for a world by Of.
    private LevelAuthoring()
    {
        Name = nameof(LevelAuthoring);
    }

    /// <summary>The prefabs a level file can place.</summary>
    public PrefabCatalog Prefabs { get; } = new();

    /// <summary>The components a level file can add.</summary>
    public LevelComponents Components { get; } = new();

    /// <summary>The world's level authoring, made with every subsystem's prefabs and components on first use.</summary>
    public static LevelAuthoring Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var existing = world.Assets.LoadAll<LevelAuthoring>();
        if (existing.Count > 0)
        {
            return existing[0];
        }

        var authoring = new LevelAuthoring();
        LevelParts.Register(authoring);
        RunParts.Register(authoring);
        OutfitParts.Register(authoring);
        MinigameParts.Register(authoring);
        EventRaiserComponents.Register(authoring.Components);
        FrameworkComponents.Register(authoring.Components);
        EngineComponents.Register(authoring.Components);
        return world.Assets.Register(authoring);
    }
}
