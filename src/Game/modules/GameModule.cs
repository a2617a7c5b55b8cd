using RunwayRush.Engine;
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Modules;

/// <summary>
/// Everything the game must know of one room of src/Game: the data asset types its content files name and the
/// content readers of its own values, the lists of its components a copied template makes anew, the components a
/// level file may add, the pools it takes from and their templates, its parts of the scenes and its checks of the
/// content. A room overrides what it has; a room whose things a level file may place also gives its prefabs
/// (<c>IPrefabModule</c>, beside the prefab catalog). The composition root lists the modules once, and every
/// registry reads that list; the main scene is built in the list's order.
/// </summary>
public abstract class GameModule
{
    /// <summary>The room's folder under src/Game.</summary>
    public abstract string Room { get; }

    /// <summary>Lets content files name the room's data asset types.</summary>
    public virtual void RegisterContentTypes(AssetLibrary assets)
    {
    }

    /// <summary>Teaches the world's content readers the room's own kinds of value (callback lists, sounds).</summary>
    public virtual void RegisterContentReaders(ContentConverters converters, World world)
    {
    }

    /// <summary>Registers the lists of the room's components that a copied template makes anew.</summary>
    public virtual void RegisterTemplateCopies(TemplateCopies copies)
    {
    }

    /// <summary>Lets level files add the room's components.</summary>
    public virtual void AddLevelComponents(ILevelComponentList components)
    {
    }

    /// <summary>The pools the room takes from, by name; each must be in the content's pool table.</summary>
    public virtual IEnumerable<string> PoolsTakenFrom => [];

    /// <summary>Adds the templates of the room's pools that are not effects, by the name a pool row gives.</summary>
    public virtual void AddPoolTemplates(IDictionary<string, Func<Transform, SceneObject>> templates)
    {
    }

    /// <summary>Adds the room's managers to a scene's manager object: every scene has them, whatever its content lacks.</summary>
    public virtual void AddManagers(SceneObject managers)
    {
    }

    /// <summary>Adds the room's part of the main scene, once the content holds what the level loop needs.</summary>
    public virtual void BuildMainScene(Scene scene, SceneObject managers)
    {
    }

    /// <summary>Adds the room's part of the stack runner's scene, named <paramref name="sceneName"/> in the build list.</summary>
    public virtual void BuildStackScene(Scene scene, string sceneName)
    {
    }

    /// <summary>Adds what the room lays over every scene, after the scene's own parts.</summary>
    public virtual void AddOverlays(Scene scene)
    {
    }

    /// <summary>The room's problems with the world's loaded content, as the content check reports them.</summary>
    public virtual IEnumerable<ContentError> ContentProblems(World world) => [];
}
