using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Authoring;

/// <summary>Makes the scene objects of one kind of placed thing from the authored values a level file gave it.</summary>
public abstract class PrefabBuilder
{
    /// <summary>The name level files use for this prefab.</summary>
    public abstract string Name { get; }

    /// <summary>A fresh authoring object holding the prefab's defaults, for the level file to fill.</summary>
    public abstract PrefabAuthoring CreateAuthoring();

    /// <summary>
    /// Makes the object under the given parent, or at the root, and places it as authored (inactive objects wake
    /// when the scene is activated).
    /// </summary>
    public SceneObject Build(Scene scene, Transform? parent, PrefabAuthoring authoring)
    {
        ArgumentNullException.ThrowIfNull(authoring);
        var built = BuildObject(scene, parent, authoring);
        Place(built, authoring);
        return built;
    }

    /// <summary>The authored values that cannot play in the world, each with the field it is at and what is wrong.</summary>
    public virtual IEnumerable<(string Field, string Message)> Problems(PrefabAuthoring authoring, RunwayRush.Engine.World world) => authoring.Problems();

    /// <summary>Makes the object from the authored values; placement is applied afterwards.</summary>
    protected abstract SceneObject BuildObject(Scene scene, Transform? parent, PrefabAuthoring authoring);

    /// <summary>Makes the object at the root of the scene or under the parent.</summary>
    protected static SceneObject MakeObject(Scene scene, Transform? parent, string name) =>
        parent is null ? scene.CreateObject(name) : new SceneObject(parent, name);

    private static void Place(SceneObject built, PrefabAuthoring authoring)
    {
        if (authoring.name is { } name)
        {
            built.Name = name;
        }

        if (authoring.tag is { } tag)
        {
            built.Tag = tag;
        }

        if (authoring.layer is { } layer)
        {
            built.Layer = layer;
        }

        built.Transform.LocalPosition = authoring.position;
        built.Transform.LocalEulerAngles = authoring.rotation;
        built.Transform.LocalScale = authoring.scale;
        if (!authoring.active)
        {
            built.SetActive(false);
        }
    }
}
