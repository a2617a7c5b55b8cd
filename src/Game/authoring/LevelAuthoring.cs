using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine;
using RunwayRush.Game.Modules;

namespace RunwayRush.Game.Authoring;

/// <summary>
/// What the level files of one world may use: its prefab catalog, its list of components and the component that
/// marks a level's root. Kept in the world's asset library, so each world has its own prefabs and materials; every
/// module of the world adds its room's part.
/// </summary>
public sealed class LevelAuthoring : DataAsset
{
    private Type? rootMarker;
    private Func<Component>? makeRootMarker;

    // Not public: content files never name this type, it is made for a world by Of.
    private LevelAuthoring()
    {
        Name = nameof(LevelAuthoring);
    }

    /// <summary>The prefabs a level file can place.</summary>
    public PrefabCatalog Prefabs { get; } = new();

    /// <summary>The components a level file can add.</summary>
    public LevelComponents Components { get; } = new();

    /// <summary>The name of the component that marks a level's root object, as level files and their problems name it.</summary>
    public string RootMarkerName => rootMarker?.Name ?? "";

    /// <summary>Says which component marks a level's root object; the room that owns the level's root says it.</summary>
    public void MarkRootsWith<T>() where T : Component, new()
    {
        rootMarker = typeof(T);
        makeRootMarker = static () => new T();
    }

    /// <summary>True when the object carries the level's root marker.</summary>
    public bool IsLevelRoot(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (rootMarker is null)
        {
            return false;
        }

        foreach (var component in root.Components)
        {
            if (component.IsAlive && rootMarker.IsInstanceOfType(component))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Gives the object the level's root marker.</summary>
    public void MarkAsLevelRoot(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (makeRootMarker is not null)
        {
            root.AddComponent(makeRootMarker());
        }
    }

    /// <summary>The world's level authoring, made on first use with the prefabs and components of every module of the world.</summary>
    public static LevelAuthoring Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var existing = world.Assets.LoadAll<LevelAuthoring>();
        if (existing.Count > 0)
        {
            return existing[0];
        }

        var authoring = new LevelAuthoring();
        foreach (var module in InstalledModules.Of(world))
        {
            (module as IPrefabModule)?.AddPrefabs(authoring);
            module.AddLevelComponents(authoring.Components);
        }

        return world.Assets.Register(authoring);
    }
}
